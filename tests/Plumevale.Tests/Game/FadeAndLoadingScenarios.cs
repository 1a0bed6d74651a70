/*
 * Runs a fading panel and the two loading-text sequences on a TestLoop, whose clock the tests move
 * by seconds or frames. Panel builds the fade and returns the loop for the caller to dispose;
 * Loader starts one of the sequences from its Start and notes when the load callback came. The
 * tests then compare alpha, the visible texts and the count of live sequences with the expected
 * timings.
 */
using Plumevale.Engine;
using Plumevale.Game.Selection;
using Plumevale.Tests.Engine;

namespace Plumevale.Tests.Game;

public class FadeAndLoadingScenarios
{
    static (TestLoop, myFadePanelClass, CanvasGroup) Panel(float alpha, bool startActive = true)
    {
        myFadePanelClass fade = null!;
        CanvasGroup group = null!;
        // The callback fills fade and group, so it has to run inside the constructor for the
        // returned tuple to be usable. SetActive comes last, once the components are attached.
        var t = new TestLoop(_ =>
        {
            var panel = new GameObject("panel");
            panel.AddComponent(UiRect.Fill());
            group = panel.AddComponent(new CanvasGroup { Alpha = alpha });
            fade = panel.AddComponent(new myFadePanelClass { uiElement = group });
            panel.SetActive(startActive);
        });
        return (t, fade, group);
    }

    [Fact]
    public void A_panel_fades_in_over_one_and_a_half_seconds_from_where_it_was()
    {
        var (t, _, group) = Panel(0.25f);
        using var _t = t;
        Assert.Equal(0.25f, group.Alpha); // the first step runs at once, at fraction 0
        // Halfway through the 1.5 seconds the alpha is halfway from 0.25 to 1: 0.25 + 0.75 * 0.5 =
        // 0.625.
        t.Seconds(0.75);
        Assert.Equal(0.625f, group.Alpha, 2);
        t.Seconds(0.8);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0, t.Loop.Sequences.Count);
    }

    [Fact]
    public void A_fade_stands_still_while_the_game_is_frozen()
    {
        var (t, _, group) = Panel(0f);
        using var _t = t;
        t.Seconds(0.3);
        float before = group.Alpha;
        t.Loop.Time.TimeScale = 0;
        t.Seconds(2);
        Assert.Equal(before, group.Alpha);
        // The sequence is still there, held up rather than ended.
        Assert.Equal(1, t.Loop.Sequences.Count);
    }

    [Fact]
    public void Fading_an_opaque_panel_in_holds_it_at_one_for_the_whole_fade_and_then_ends()
    {
        var (t, _, group) = Panel(1f);
        using var _t = t;
        int frames = 0;
        while (t.Loop.Sequences.Count > 0 && frames < 200)
        {
            group.Alpha = 0.5f; // anything else setting it is overwritten each frame
            t.Frames(1);
            frames++;
            if (t.Loop.Sequences.Count > 0) Assert.Equal(1f, group.Alpha);
        }
        // 1.5 seconds are 90 frames at 60 a second; the cap of 200 above keeps a fade that never
        // ends from hanging the test.
        Assert.InRange(frames, 89, 92);
    }

    [Fact]
    public void A_hidden_panel_starts_fading_when_it_first_opens()
    {
        var (t, fade, group) = Panel(0f, startActive: false);
        using var _t = t;
        t.Seconds(1);
        Assert.Equal(0f, group.Alpha);
        fade.GameObject.SetActive(true);
        t.Seconds(1.6);
        Assert.Equal(1f, group.Alpha);
    }

    sealed class Loader : Component
    {
        public SceneLoading.LoadingTexts Texts = null!;
        /// <summary>
        /// Null until the sequence calls back, then the loop time of that call.
        /// </summary>
        public double? LoadedAt;
        public bool Endless;
        protected override void Start()
        {
            void Go() => LoadedAt = Time.TimeAsDouble;
            StartCoroutine(Endless ? SceneLoading.SelectionScriptLoadingText(Texts, Go) : SceneLoading.LevelselectionLoadingText(Texts, Go));
        }
    }

    /// <summary>
    /// In both rows the load comes 3.5 seconds after the first text change: 1.5 + 3.5 = 5.0 and 1.8
    /// + 3.5 = 5.3.
    /// </summary>
    [Theory]
    [InlineData(false, "TIP3", 1.5, 5.0)]
    [InlineData(true, "TIP2", 1.8, 5.3)]
    public void Loading_texts_follow_their_timings_before_the_load(bool endless, string tip, double firstStep, double total)
    {
        Loader loader = null!;
        GameObject O(string name, bool active) { var o = new GameObject(name); o.SetActive(active); return o; }
        using var t = new TestLoop(_ =>
        {
            var texts = new SceneLoading.LoadingTexts(O("initialixingtxt", true), O("loadingtxt", false), O("gamestarttext", false), O("TIP2", false), O("TIP3", false));
            loader = new GameObject("loader").AddComponent(new Loader { Texts = texts, Endless = endless });
        });
        bool Shown(string n) => t.Loop.Objects.FindByName(n)!.ActiveSelf;
        Assert.True(Shown(tip));
        t.Seconds(firstStep - 0.05);
        Assert.True(Shown("initialixingtxt"));
        t.Seconds(0.1);
        Assert.False(Shown("initialixingtxt"));
        Assert.True(Shown("loadingtxt"));
        t.Seconds(1.5);
        Assert.False(Shown("loadingtxt"));
        Assert.True(Shown("gamestarttext"));
        Assert.Null(loader.LoadedAt);
        // The clock stood at firstStep + 1.55, so this ends 0.05 past the expected load, at 5.05
        // in the first row.
        t.Seconds(2);
        Assert.Equal(total, loader.LoadedAt!.Value, 1);
    }
}
