using Plumevale.Engine;

namespace Plumevale.Game.Scenes.Level;

/// <summary>
/// The nest story and the ending fill the screen beneath the complete, gift and rate-us panels,
/// while the top bar's "+" sits over those panels. So the "+" is hidden from sight and from the
/// pointer while the story or the ending is the topmost thing up; it is still shown as far as
/// the game is concerned.
/// </summary>
internal sealed class StoryCover : Component
{
    public GameObject[] covers = [], over = [];
    public CanvasGroup[] covered = [];

    protected override void LateUpdate()
    {
        bool hidden = Any(covers) && !Any(over);
        for (int i = 0; i < covered.Length; i++)
        {
            var g = covered[i];
            g.Alpha = hidden ? 0f : 1f;
            g.BlocksRaycasts = g.Interactable = !hidden;
        }
    }

    static bool Any(GameObject[] objects)
    {
        for (int i = 0; i < objects.Length; i++)
            if (objects[i].ActiveSelf) return true;
        return false;
    }
}
