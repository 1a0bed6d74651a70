namespace Plumevale.Game;

/// <summary>
/// Resets every class-wide field of the game when a new run of the app starts, so that one run
/// (one test) never sees another's leftovers. Each controller with statics adds its reset here.
/// </summary>
public static class ClassWideState
{
    static readonly List<Action> resets = new();

    public static void ResetAll()
    {
        foreach (var reset in resets) reset();
    }

    internal static void Register(Action reset) => resets.Add(reset);
}
