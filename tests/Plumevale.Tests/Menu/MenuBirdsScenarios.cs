/*
 * Runs the main menu on simulated time and checks which pictures of the chicks, the eagle and the
 * parrot are shown. The test class is built anew for each case, so a time is counted from a newly
 * built game. The frozen scenario separates animation that follows game time from animation that
 * goes on without it.
 */
using Plumevale.Engine;
using Plumevale.Testing;

namespace Plumevale.Tests.Menu;

/// <summary>The nest's chicks and eagle, and the parrot of the top border.</summary>
[Collection(Serial.Name)]
public sealed class MenuBirdsScenarios : IDisposable
{
    readonly GameDriver game = new(new DriverOptions { StartScene = "MainMenu" });

    public void Dispose() => game.Dispose();

    /// <summary>At a time after the menu starts, the picture shown of each pair (open eye or closed, open beak or closed).</summary>
    [Theory]
    [InlineData(0.15, "eyeopen beakOpen eyeopen2 BeakClose2 Eyeopen3 BeakOpen3 eyeopen4 BeakClose4 beakClose11 EagleOpenEye")]
    [InlineData(0.35, "beakOpen11 eyeopen12 BeakClose12 BeakClose13")]
    [InlineData(0.55, "Eyeopen13 BeakOpen13 EagleOpenEye")]
    [InlineData(0.65, "eyeopen beakOpen eyeclose2 BeakOpen2")]
    [InlineData(0.75, "eyeclose beakClose eyeopen2 BeakClose2 eyeclose12 BeakOpen12")]
    [InlineData(1.05, "eyeClose3 BeakClose3 eyeclose4 BeakOpen4 eyeclose11 beakClose11 eyeopen12 BeakClose12 EagleCloseEye")]
    public void Chicks_and_eagle_blink_and_call_on_their_own_beats(double at, string shown)
    {
        // Advances in one step from the start, so 0.65 checks what is shown after 0.65 s, not what
        // was shown on the way.
        game.Advance(at);
        foreach (var name in shown.Split(' ')) Assert.True(game.IsShown(name), $"{name} at {at} s");
    }

    [Fact]
    public void With_the_game_frozen_the_parrot_still_talks_and_the_chicks_stand_still()
    {
        game.Advance(0.2);
        // A time scale of 0 stops scaled time while frames keep being run.
        game.Loop.Time.TimeScale = 0;
        bool chickEye = game.IsShown("eyeopen");
        var mouth = new HashSet<bool>();
        var eyeFill = new HashSet<float>();
        var eye = game.Find("openeye").GetComponent<Image>()!;
        for (int i = 0; i < 150; i++)
        {
            game.Frames(1);
            mouth.Add(game.IsShown("mouthopen"));
            eyeFill.Add(eye.FillAmount);
            Assert.Equal(chickEye, game.IsShown("eyeopen"));
        }
        // Sorting puts false before true, so this needs both mouth states to have been seen; the
        // next line also rules out an eye fill between 0 and 1.
        Assert.Equal([false, true], mouth.Order());
        Assert.Equal([0f, 1f], eyeFill.Order());
        Assert.NotEqual(game.IsShown("mouthopen"), game.IsShown("mouthclose"));
    }
}
