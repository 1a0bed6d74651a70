using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Testing;
using Plumevale.Tests.Outcome;

namespace Plumevale.Tests.Menu;

/// <summary>
/// The menu played with the keys (and the gamepad through the window's mapping): what Enter,
/// the arrows and the back key may press, and what they must leave alone.
/// </summary>
[Collection(Serial.Name)]
public sealed class MenuKeyScenarios
{
    /// <summary>The warning that no advert came blocks the menu for 3 s; the back key reaches nothing under it.</summary>
    [Fact]
    public void Under_the_no_advert_warning_the_back_key_reaches_nothing_beneath()
    {
        using var game = MenuKit.FreshMenu(new DriverOptions { Online = false });
        Assert.True(game.Click("maincoinplus"));
        Assert.True(game.Click("get100coins"));
        Assert.True(game.IsShown("dummyimage"), "the warning is up");

        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        Assert.True(game.IsShown("COINPANEL"), "the coin panel stays under the warning");
        Assert.False(game.IsShown("quitpanel"), "no quit dialog hidden under the warning");

        game.AdvanceUntil(() => !game.IsShown("dummyimage"), 4, "the warning gone");
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("COINPANEL"), "the back key works again once the warning is gone");
        Assert.False(game.IsShown("quitpanel"));
    }
}
