namespace Plumevale.Desktop;

/// <summary>
/// The frame rate and vsync the window keeps: <c>--uncapped</c> over the player's choice, the
/// player's choice over the game's wish. A frame rate of 0 or less is no cap.
/// </summary>
public static class Pacing
{
    public static (int FrameRate, bool Vsync) For(int gameFrameRate, bool gameVsync, int? chosenFrameCap, bool? chosenVsync, bool uncapped) =>
        uncapped ? (0, false) : (chosenFrameCap ?? gameFrameRate, chosenVsync ?? gameVsync);
}
