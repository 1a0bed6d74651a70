using System.Globalization;
using Plumevale.Engine;

namespace Plumevale.Game.Bests;

/// <summary>The best score on each completed level's badge of the level path, read from the bests when the path opens.</summary>
public sealed class LevelPathBests : Component
{
    /// <summary>Index 0 is level 1.</summary>
    public Text[] labels = [];

    protected override void OnEnable() => Refresh();

    void Refresh()
    {
        var bests = PersonalBests.Load(Loop.DataFolder, Log);
        for (int i = 0; i < labels.Length; i++)
        {
            var best = bests.Level(i + 1);
            string say = best.Completed ? "BEST " + best.Score.ToString(CultureInfo.InvariantCulture) : "";
            if (labels[i].Content != say) labels[i].Content = say;
        }
    }
}
