using Plumevale.Engine;

namespace Plumevale.Game.Bests;

/// <summary>The settings card's switch for the endless ghost, kept in the bests file (on unless switched off).</summary>
public sealed class GhostSwitch : Component
{
    public const string On = "GHOST ON", Off = "GHOST OFF";
    public Text? label;

    protected override void OnEnable() => Show(PersonalBests.Load(Loop.DataFolder, Log).Ghost);

    /// <summary>The button's click: flips the switch and stores it.</summary>
    public void Flip()
    {
        var bests = PersonalBests.Load(Loop.DataFolder, Log);
        bests.Ghost = !bests.Ghost;
        bests.Save(Log);
        Show(bests.Ghost);
    }

    void Show(bool on)
    {
        string say = on ? On : Off;
        if (label != null && label.Content != say) label.Content = say;
    }
}
