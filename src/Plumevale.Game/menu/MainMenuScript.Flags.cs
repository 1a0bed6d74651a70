namespace Plumevale.Game.Menu;

/// <summary>
/// The main menu's class-wide flags. They outlive the menu scene: they carry the player's choice
/// (play, bird shop, hoop shop) into the selection scene and back.
/// </summary>
public sealed partial class MainMenuScript
{
    /// <summary>The day's check has run in this run of the app (a menu left before it ran leaves it to the next).</summary>
    public static bool isGameStart;
    public static bool forbirdselection, forringselection, formode, shopcoin;

    static MainMenuScript() => ClassWideState.Register(() =>
    {
        instance = null;
        isGameStart = forbirdselection = forringselection = formode = shopcoin = false;
    });
}
