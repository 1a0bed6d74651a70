using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Tests.Outcome;

/// <summary>Leaving the level: retry, the next level, the selection screen and the main menu.</summary>
[Collection(Serial.Name)]
public sealed class HudScenariosLeave
{
    /// <summary>The fail and complete panels' buttons, by the HUD operation they press.</summary>
    static readonly Dictionary<string, Action<GameManager>> PanelButtons = new()
    {
        ["home"] = hud => hud.home(),
        ["Restart"] = hud => hud.Restart(),
        ["next"] = hud => hud.next(),
    };

    /// <summary>
    /// From the pause panel (a boost still running) its buttons are pressed; from a failed run, the
    /// fail panel's. Every way out leaves a clean run behind.
    /// </summary>
    [Theory]
    [InlineData("pause", "pausehomebtn", "MainMenu")]
    [InlineData("pause", "pauserestartbtn", "Level")]
    [InlineData("fail", "home", "MainMenu")]
    [InlineData("fail", "Restart", "Level")]
    [InlineData("fail", "next", "Selection")]
    public void Every_way_out_resets_the_run_and_loads_its_scene(string from, string button, string scene)
    {
        using var run = new HudScenariosKit(7);
        run.StartRun();
        ropetouch.levelDiamonds = 12;
        RingMover.score = 30;
        if (from == "pause")
        {
            run.Hoop.BoostUP();
            run.Pause();
            run.Game.Advance(0.5);
            Assert.True(run.Game.Click(button));
        }
        else
        {
            run.FailRun();
            PanelButtons[button](run.Hud);
        }
        Assert.Equal(1f, run.Scale);
        Assert.All(run.Hud.topborder, piece => Assert.False(piece.ActiveSelf));
        Assert.Equal(scene == "MainMenu", run.Hud.panelBtnPress!.ActiveSelf);
        run.Game.Frames(3);

        Assert.Equal(scene, run.Game.ActiveScene);
        Assert.False(ropetouch.isfail);
        Assert.False(ropetouch.iscomplete);
        Assert.False(ropetouch.nofailwhenboost);
        Assert.Equal(scene == "Selection", GameManager.gamestarted); // the next level's start clears it
        Assert.Equal(0, ropetouch.levelDiamonds);
        Assert.Equal(0, RingMover.score);
        Assert.Equal(1f, run.Scale);
    }

    [Fact]
    public void After_leaving_a_boosted_run_for_the_menu_the_next_level_can_fail_again()
    {
        using var run = new HudScenariosKit(7);
        run.StartRun();
        run.Hoop.BoostUP();
        run.Pause();
        run.Game.Click("pausehomebtn");
        run.Game.Frames(3);

        run.Enter(7);
        ropetouch.health = 0;
        run.StartRun();
        run.FailRun();
    }

    [Theory]
    [InlineData(1, 2, 0, 1)]
    [InlineData(3, 4, 1, 1)]
    [InlineData(5, 6, 1, 0)]    // from level 6 on, a level entered this way starts without spare health
    [InlineData(6, 7, 2, 0)]
    [InlineData(9, 10, 2, 0)]
    public void Continuing_stores_the_next_level_and_its_spike_difficulty(int level, int stored, int difficulty, int health)
    {
        using var run = new HudScenariosKit(level);
        run.StartRun();
        run.CompleteRun();
        run.Hud.completecontinue();
        run.Game.Frames(3);

        Assert.Equal("Level", run.Game.ActiveScene);
        Assert.Equal(stored, run.Setting(GameKeys.levelno));
        Assert.Equal(stored, run.Hud.levelno);
        Assert.Equal(difficulty, GameManager.difficultyLevel);
        Assert.Equal(health, ropetouch.health);
        Assert.False(ropetouch.iscomplete);
        Assert.True(ropetouch.adbool);
        Assert.Contains("game:LevelStart" + stored, run.Game.Analytics);
    }

    [Fact]
    public void Continuing_from_the_last_level_goes_to_the_selection_screen()
    {
        using var run = new HudScenariosKit(10);
        run.StartRun();
        run.CompleteRun();
        run.Hud.completecontinue();
        run.Game.Frames(3);
        Assert.Equal("Selection", run.Game.ActiveScene);
        Assert.Equal(10, run.Setting(GameKeys.levelno));
    }

    /// <summary>An endless run of 40 coins whose double-coins advert never paid is banked once more on the way out.</summary>
    [Theory]
    [InlineData(0, "Restart", true, 140)]
    [InlineData(0, "home", true, 140)]
    [InlineData(0, "next", true, 100)]
    [InlineData(0, "Restart", false, 100)]
    [InlineData(4, "Restart", true, 100)]
    public void A_pending_double_coins_request_adds_the_run_coins_again_on_retry_or_home(int level, string button, bool pending, int coins)
    {
        using var run = new HudScenariosKit(level);
        run.StartRun();
        run.FailRun();
        // What the endless fail panel leaves: the run's 40 coins banked, double coins asked for, the advert closed early.
        run.Game.Settings.SetInt(GameKeys.levelDiamonds, 40);
        run.Game.Settings.SetInt(GameKeys.Totalcoins, 100);
        run.Hoop.doublecoinbool = pending;
        run.Game.Settings.SetInt(GameKeys.joiningcoins, 1); // a player who has pressed Play: the menu adds no welcome coins

        PanelButtons[button](run.Hud);
        Assert.Equal(coins, run.Setting(GameKeys.Totalcoins));
        Assert.Equal(pending && (button == "next" || level != 0), run.Hoop.doublecoinbool);
        run.Game.Frames(3);
        Assert.Equal(coins, run.Setting(GameKeys.Totalcoins));
    }

    [Fact]
    public void A_retry_of_an_endless_run_plays_endless_mode_again()
    {
        using var run = new HudScenariosKit(0);
        run.StartRun();
        run.FailRun();
        run.Hud.Restart();
        run.Game.Frames(3);
        Assert.True(GameManager.isendless);
        Assert.Equal(2, run.Game.Analytics.Count(e => e == "game:EndlessModeStart"));
        Assert.Equal(1, ropetouch.health);
    }
}
