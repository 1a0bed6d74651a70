/*
 * Checks how level 4 puts a rating prompt between the end marker and the panels that other levels
 * open by themselves. The prompt comes at 9.0 s and holds the rest back until it is closed, either
 * by hand or one second after the rate button. What opens then depends on the static flag
 * ropetouch.show: the gift panel if it is set, which also clears it, or else the complete panel.
 * The last test stands apart and checks which addresses the desktop link opener accepts.
 */
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Platform;

namespace Plumevale.Tests.Outcome;

/// <summary>Level 4 asks for a rating before its gift and complete panels.</summary>
[Collection(Serial.Name)]
public sealed class CompleteScenariosRateUs
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // without a network nothing opens, and the panel still closes
    public void A_first_completion_of_level_4_asks_for_a_rating_then_opens_the_gift_panel(bool online)
    {
        // Unlock 3 makes level 4 a first completion, so a gift is due and show turns true at 0.5
        // s.
        using var run = new CompleteScenariosKit(4, s => s.SetInt(GameKeys.Unlock, 3), online);
        run.Finish(10);
        Assert.False(run.On("coinpanelbtn"));
        run.Becomes(0.5, () => ropetouch.show, "a gift owed");
        run.Becomes(1.0, () => run.Banner() == 8, "the rate-us banner");
        run.Becomes(9.0, "Rateuspanel");
        Assert.True(run.Shown("EndingStoryPanel"), "the story stays beneath the prompt");
        // By 11 s level 3 would have opened its gift panel (9.5 s) and its complete panel (10.0
        // s), so finding neither shows that the prompt is holding them back.
        run.At(11);
        Assert.False(run.Shown("completepanel"));
        Assert.False(run.Shown("Diamondrewardpanel"));

        double rated = run.Click("Rateus");
        // Offline no link is ever recorded, so waiting for one would fail the test; the closing of
        // the prompt one second after the press is checked in both cases.
        if (online) run.Becomes(0.2, () => run.LinksOpened.Count == 1, "the store page", rated);
        run.Becomes(1.0, () => !run.Shown("Rateuspanel"), "the prompt closed", rated);
        Assert.Equal(online ? new[] { ropetouch.storePageUrl } : [], run.LinksOpened);
        Assert.True(run.Shown("Diamondrewardpanel"));
        Assert.False(ropetouch.show);
        Assert.False(run.On("coinpanelbtn"));
        Assert.Equal(4, run.Banner());

        // No lead on level 4: the fills follow the panel at once.
        double closed = run.Game.Time.TimeAsDouble;
        // The fills keep the same distance from the gift panel as on level 3, where the panel
        // opens at 9.5 s and they follow at 9.9, 10.5 and 11.3 s: 0.4, 1.0 and 1.8 s later.
        run.Becomes(0.4, "fillimg1", closed);
        run.Becomes(1.0, "fillimg2", closed);
        run.Becomes(1.8, "fillimg3", closed);
        Assert.True(run.Shown("okbtnreward"));
        run.Click("okbtnreward");
        Assert.True(run.Shown("completepanel"));
        Assert.Equal(2, run.Banner());
    }

    [Fact]
    public void A_replay_of_level_4_opens_the_complete_panel_when_the_prompt_is_closed()
    {
        using var run = new CompleteScenariosKit(4, s => s.SetInt(GameKeys.Unlock, 6));
        run.Finish(3);
        // The prompt opens at 9.0 s, and its buttons can take a click only once it is up.
        run.At(9.1);
        run.Click("backfromrateus");
        Assert.False(run.Shown("Rateuspanel"));
        Assert.True(run.Shown("completepanel"));
        Assert.True(run.Shown("coinpanelbtn"));
        Assert.False(run.Shown("Diamondrewardpanel"));
        Assert.Equal(2, run.Banner());
        Assert.Empty(run.LinksOpened);
    }

    [Fact]
    public void A_gift_still_owed_from_level_10_opens_again_when_a_replayed_level_4_closes_its_prompt()
    {
        // Finishing level 10 for the first time sets show at 0.5 s, and the run is left before
        // anything clears it. The flag is static, so it outlives the scene load in Enter and turns
        // the replay of level 4, which owes nothing itself, into one that opens the gift panel.
        using var run = new CompleteScenariosKit(10, s => s.SetInt(GameKeys.Unlock, 9));
        run.Finish(5);
        run.At(0.6);
        Assert.True(ropetouch.show);

        run.Enter(4);
        run.Finish(2);
        run.At(9.1);
        run.Click("rateusclose");
        Assert.True(run.Shown("Diamondrewardpanel"));
        Assert.False(ropetouch.show);
    }

    [Fact]
    public void Pressing_rate_twice_and_then_closing_the_prompt_by_hand_opens_the_store_once_and_closes_once()
    {
        using var run = new CompleteScenariosKit(4, s => s.SetInt(GameKeys.Unlock, 3));
        run.Finish(4);
        run.At(9.1);
        run.Click("Rateus");
        run.Click("Rateus"); // the first press is still on its way
        run.Click("backfromrateus");
        Assert.True(run.Shown("Diamondrewardpanel"));
        Assert.False(run.Game.Click("Rateus"), "the prompt is gone");

        // The rate button closes the prompt one second after the press, so 1.5 s carries the game
        // past that moment. A second close would find show already cleared and open the complete
        // panel with banner 2, as in a replay.
        run.Game.Advance(1.5); // past the close the rate button asked for
        Assert.True(run.Shown("Diamondrewardpanel"));
        Assert.False(run.Shown("completepanel"));
        Assert.Equal(4, run.Banner());
        Assert.Single(run.LinksOpened);
    }

    [Fact]
    public void Over_level_4_the_complete_panel_is_the_context_of_a_top_up_panel_even_after_a_pause()
    {
        using var run = new CompleteScenariosKit(4, s => s.SetInt(GameKeys.Unlock, 6));
        // Set after the kit has entered the level, so the flag is up when the prompt closes.
        // Banner 2 after backFromPlus shows that the complete panel, not the pause, was taken as
        // the place to return to.
        Plumevale.Game.Outcome.GameManager.forpause = true; // paused earlier in the run
        run.Finish(1);
        run.At(9.1);
        run.Click("backfromrateus");
        run.Click("coinplusbtn");
        Assert.True(run.Shown("StickPlusPanel"));
        run.Hud.backFromPlus();
        Assert.Equal(2, run.Banner());
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=x", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    public void Only_web_addresses_are_handed_to_the_systems_opener(string url, bool opened)
    {
        var warnings = new List<string>();
        Assert.Equal(opened, WebAddress.IsWeb(url));
        // Only refused addresses are passed to the real opener, where each must leave one warning.
        // Accepted ones stop at the IsWeb check, since opening them would start a browser on the
        // test machine.
        if (!opened)
        {
            new DesktopLinkOpener(warnings.Add).Open(url);
            Assert.Single(warnings);
        }
    }
}
