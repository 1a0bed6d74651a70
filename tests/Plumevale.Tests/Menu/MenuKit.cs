using Plumevale.Game.Menu;
using Plumevale.Testing;

namespace Plumevale.Tests.Menu;

/// <summary>Ways into the main menu the menu scenarios share.</summary>
public static class MenuKit
{
    /// <summary>The menu of a fresh install, with the first day's reward panel closed unpaid.</summary>
    public static GameDriver FreshMenu(DriverOptions? options = null)
    {
        var game = new GameDriver((options ?? new DriverOptions()) with { StartScene = "MainMenu" });
        ToMainPanel(game);
        return game;
    }

    /// <summary>Lets the daily check run and closes its panel if it opened.</summary>
    public static void ToMainPanel(GameDriver game)
    {
        game.Advance(0.2);
        if (game.IsShown("dailyRewardPanel")) Assert.True(game.Click("closeDailyreward"));
        game.Frames(1);
    }

    public static MainMenuScript Menu => MainMenuScript.instance!;
}
