using Raylib_cs;

namespace Plumevale.Desktop;

/// <summary>
/// The keys that went down since the last frame, from raylib's queue, which also holds the ones
/// already let go again. The queue empties as it is read, so it is read once a frame, first.
/// </summary>
static class KeyTaps
{
    static readonly List<KeyboardKey> pressed = new();

    public static IReadOnlyList<KeyboardKey> Pressed => pressed;

    static bool altBefore, altNow;

    public static void Read()
    {
        altBefore = altNow;
        altNow = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)key);
    }

    public static bool WentDown(KeyboardKey key) => pressed.Contains(key) || Raylib.IsKeyPressed(key);

    /// <summary>
    /// Enter went down with Alt held: Alt down now or at the last frame (a quick chord lets go of
    /// it before this frame sees it), or pressed just before Enter in this frame.
    /// </summary>
    public static bool AltEnter()
    {
        bool alt = altNow || altBefore;
        foreach (var key in pressed)
        {
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter && alt) return true;
        }
        return alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
    }
}
