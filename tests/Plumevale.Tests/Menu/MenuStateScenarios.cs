using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Testing;

namespace Plumevale.Tests.Menu;

/// <summary>The menu's states met against each other: adverts closed early, a second advert, the back key, the daily panel.</summary>
[Collection(Serial.Name)]
public sealed class MenuStateScenarios : IDisposable
{
    readonly GameDriver game = MenuKit.FreshMenu();

    public void Dispose() => game.Dispose();

    int Coins => game.Settings.GetInt(GameKeys.Totalcoins);

    [Fact]
    public void The_coin_offer_closed_early_leaves_nothing_a_later_interstitial_pays()
    {
        game.Advance(game.AdSettings.LoadDelaySeconds + 0.1);
        Assert.True(game.Click("maincoinplus"));
        int before = Coins;
        Assert.True(game.Click("get100coins"));
        game.CloseAdEarly();
        game.Advance(1);
        Assert.True(game.Click("BACKCOINbtn"));

        // The settings panel shows an interstitial; closing it must not pay the dropped offer.
        Assert.True(game.Click("settingsbtn"));
        game.WatchAdToEnd();
        game.Advance(3);
        Assert.Equal(before, Coins);
    }
}
