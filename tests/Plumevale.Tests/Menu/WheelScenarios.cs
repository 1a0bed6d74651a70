/*
 * Checks the prize wheel from the press of a spin button to the stored prize, including refusals
 * and closing the panel early. OpenWheel stores the coins and the free spin, then opens the panel
 * and dismisses its guide. SpinOnto lets a scenario choose the segment: it works out the whole
 * turn with SpinOf, a second copy of the speed rule, and shifts the wheel by the difference. A
 * change to the wheel's speed rule therefore has to be made in SpinOf too. The paid count-up runs
 * after the stop, so the stored coins change later than the selected segment.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Game.Scenes.Menu;
using Plumevale.Testing;

namespace Plumevale.Tests.Menu;

[Collection(Serial.Name)]
public sealed class WheelScenarios : IDisposable
{
    readonly GameDriver game = new(new DriverOptions { StartScene = "MainMenu", Seed = 7 });

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Sits on the pointer and notes each collider that enters its trigger, which gives the
    /// segments in the order they pass.
    /// </summary>
    sealed class PassRecorder : Component
    {
        public readonly List<string> Passed = new();
        protected override void OnTriggerEnter2D(Collider2D other) => Passed.Add(other.Name);
    }

    wheel Wheel => game.Find("wheelpointer").GetComponent<wheel>()!;
    GameObject Model => game.Find("wheelModel");
    int Coins => game.Settings.GetInt(GameKeys.Totalcoins);
    string Message => game.TextOf("NOTENOUGHCOINSPANEL");

    /// <summary>The menu has started; the player holds these coins and opens the wheel, closing its guide.</summary>
    void OpenWheel(int coins, bool freeSpin = false)
    {
        // The coins are set only after the daily panel has been dealt with and before the wheel's
        // panel starts, since that start picks the guide and the button from the stored values.
        MenuKit.ToMainPanel(game);
        game.Settings.SetInt(GameKeys.Totalcoins, coins);
        game.Settings.SetInt(GameKeys.FREESPIN, freeSpin ? 1 : 0);
        game.Find("SPINPANEL").SetActive(true);
        game.Frames(1);
        Assert.True(game.IsShown("guidepanel"));
        Assert.True(game.Click("okbtn"));
        Assert.False(game.IsShown("guidepanel"));
    }

    /// <summary>The turn of a whole spin by the speed rule: +0.2 a tick from 1 up to 30, then less the reducer each tick.</summary>
    static (float Degrees, int Ticks, float TopSpeed) SpinOf(float reducer)
    {
        float m = 1f, total = 0f, top = 0f;
        bool round1 = false;
        int ticks = 0;
        while (m > 0f)
        {
            // The turn is added before the speed changes, so the first tick turns 1 degree.
            total += m;
            top = MathF.Max(top, m);
            ticks++;
            // Once the speed has reached 30, round1 stays set and the wheel only slows down; the
            // same tick already takes off the first reducer. Rounding can leave the speed just
            // under 30, and one more step then brings it to about 30.2.
            if (m < 30f && !round1) m += 0.2f;
            else round1 = true;
            if (round1 && m > 0f) m -= reducer;
        }
        return (total, ticks, top);
    }

    static float AngleOf(GameObject model)
    {
        var q = model.Transform.LocalRotation;
        // A turn about Z alone keeps the sine of half the angle in Z and the cosine in W, so the
        // angle is twice the arctangent. Half a turn has Z 1 and W 0, giving 2 x 90 = 180.
        float deg = 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        return ((deg % 360f) + 360f) % 360f;
    }

    static float Wrap(float deg) => ((deg % 360f) + 360f) % 360f;

    static float Gap(float a, float b)
    {
        // The shorter way round, so that angles on both sides of 0 count as near: 359 and 1 give
        // 358 one way and 2 the other, and the result is 2.
        float d = Wrap(a - b);
        return MathF.Min(d, 360f - d);
    }

    /// <summary>
    /// Presses the spin button, and right after its first tick sets the wheel so that by the speed rule
    /// it stops with the middle of segment <paramref name="index"/> under the pointer.
    /// </summary>
    (float Degrees, int Ticks, float TopSpeed) SpinOnto(string button, int index)
    {
        float before = AngleOf(Model);
        Assert.True(game.Click(button));
        // The press has to come first, because the reducer for this spin is read from the wheel
        // afterwards.
        var w = Wheel;
        Assert.InRange(w.reducer, 0.03f, 0.5f);
        var spin = SpinOf(w.reducer);
        float turnedSoFar = Wrap(AngleOf(Model) - before);
        // Segment 0 is under the pointer at angle 0, and each further segment needs the wheel one
        // slice further back.
        float wanted = Wrap(-index * MenuWheelPanel.SliceDegrees);
        // Takes off what the click's own tick has turned, since SpinOf counts that tick as well.
        // From 0, with 1 degree turned and a spin of 3730, the stop is at 130; if 90 is wanted,
        // the wheel is shifted by Wrap(90 - 130) = 320.
        float stop = Wrap(AngleOf(Model) - turnedSoFar + spin.Degrees);
        float adjust = Wrap(wanted - stop);
        Model.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, adjust * MathUtil.Deg2Rad);
        game.AdvanceUntil(() => w.isStopped, 30, "the wheel stops");
        Assert.True(Gap(wanted, AngleOf(Model)) < 1f, $"stopped at {AngleOf(Model)}, not {wanted}");
        return spin;
    }

    static int IndexOf(string tag) => Array.IndexOf(MenuWheelPanel.SegmentTags, tag);

    [Fact]
    public void The_wheel_turns_by_the_speed_rule_and_stops_on_the_segment_the_pointer_shows()
    {
        OpenWheel(100);
        var w = Wheel;
        float before = AngleOf(Model);
        Assert.True(game.Click("spinin50"));
        Assert.False(game.Find("spinin50").GetComponent<Button>()!.Interactable);
        Assert.Contains("wheelslow", game.SoundsPlayed);
        var spin = SpinOf(w.reducer);
        float top = 0f;
        game.AdvanceUntil(() =>
        {
            // The speed is sampled inside the wait condition, because it has fallen again by the
            // time the wheel stops.
            top = MathF.Max(top, w.multiplier);
            return w.isStopped;
        }, 30, "the wheel stops");
        Assert.True(top <= 30.2f + 1e-4f, $"top speed {top}");
        Assert.True(Gap(before + spin.Degrees, AngleOf(Model)) < 0.5f, $"stopped at {AngleOf(Model)}, not {Wrap(before + spin.Degrees)}");
        // The segment under the tip is the one whose slice covers the top, as drawn.
        int under = (int)MathF.Round(Wrap(-AngleOf(Model)) / MenuWheelPanel.SliceDegrees) % MenuWheelPanel.SegmentTags.Length;
        Assert.Equal(MenuWheelPanel.SegmentTags[under], w.selected);
        Assert.Equal(["game:SpinBtn"], game.Analytics.Where(a => a.EndsWith("SpinBtn")));
    }

    [Fact]
    public void Segments_pass_the_pointer_in_the_order_they_are_drawn_round_the_wheel()
    {
        OpenWheel(100);
        // Clockwise from the top, where each slice's label is drawn; the wheel turns counter-clockwise,
        // so the slice to the right of the pointer comes under it next.
        var drawnOrder = Enumerable.Range(0, MenuWheelPanel.SegmentTags.Length)
            .Select(i => "wheelsegment" + i)
            .OrderBy(name =>
            {
                var at = game.Find(name + "label").GetComponent<UiRect>()!.DrawnCenter - Model.GetComponent<UiRect>()!.DrawnCenter;
                // Y is negated because drawn positions grow downwards. The angle is then 0 at the
                // top and grows clockwise, so a label straight to the right gets 90.
                return Wrap(MathF.Atan2(at.X, -at.Y) * MathUtil.Rad2Deg);
            })
            .ToList();
        var recorder = game.Find("wheelpointer").AddComponent<PassRecorder>();
        Assert.True(game.Click("spinin50"));
        game.Advance(3);
        Assert.True(recorder.Passed.Count > 16, $"only {recorder.Passed.Count} segments passed");
        // The list is compared from the first segment that passed and wraps round at its end, so
        // the wheel's starting position does not matter.
        int start = drawnOrder.IndexOf(recorder.Passed[0]);
        var expected = Enumerable.Range(0, recorder.Passed.Count).Select(k => drawnOrder[(start + k) % drawnOrder.Count]);
        Assert.Equal(expected, recorder.Passed);
    }

    public static TheoryData<string, int> Prizes => new()
    {
        { "25COINS", 25 },
        { "50COINS", 50 },
        { "100COINS", 100 },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void A_paid_spin_takes_50_coins_at_once_and_counts_the_prize_up_by_five_then_stores_it(string tag, int prize)
    {
        OpenWheel(50);
        SpinOnto("spinin50", IndexOf(tag));
        Assert.Equal(tag, Wheel.selected);
        Assert.True(wheel.withoutanimbool);
        Assert.Equal(0, Coins); // paid at the press, the prize not yet stored
        double stoppedAt = game.Time.TimeAsDouble;
        // Starts with the text at the stop and adds only changes, so a value that stays for many
        // frames is listed once.
        var shown = new List<string> { game.TextOf("coinstxt") };
        game.AdvanceUntil(() =>
        {
            var now = game.TextOf("coinstxt");
            if (now != shown[^1]) shown.Add(now);
            // No partial sum may be stored: the coins are either still 0 or already the whole
            // prize.
            Assert.True(Coins == 0 || Coins == prize);
            return Coins == prize;
        }, 10, "the prize is stored");
        double storedAfter = game.Time.TimeAsDouble - stoppedAt;
        // A prize of 25 must show 0, 5, 10, 15, 20 and 25, and be stored 0.1 + 0.2 x 5 = 1.1 s
        // after the stop.
        Assert.Equal(Enumerable.Range(0, prize / 5 + 1).Select(k => (k * 5).ToString()), shown);
        Assert.Equal(0.1 + 0.2 * (prize / 5), storedAfter, 0.05); // a 100-coin prize: 20 steps, stored 4.1 s after the stop
        Assert.False(wheel.withoutanimbool);
        Assert.Equal(wheel.AtRest, Message);
        Assert.True(game.Find("spinin50").GetComponent<Button>()!.Interactable);
        Assert.False(game.IsShown("chesscoins0"));
    }

    [Fact]
    public void A_danger_stop_pays_nothing_says_so_and_frees_the_spin_button()
    {
        // The price leaves 10 coins, too few for another spin, which is why the message is still
        // there after ten seconds.
        OpenWheel(60);
        SpinOnto("spinin50", IndexOf("DANGER"));
        Assert.Equal("DANGER", Wheel.selected);
        Assert.Equal(wheel.NoCoins, Message);
        Assert.True(game.Find("spinin50").GetComponent<Button>()!.Interactable);
        game.Advance(10);
        Assert.Equal(10, Coins);
        Assert.Equal(wheel.NoCoins, Message); // fewer than 50 coins after a danger stop
    }

    [Fact]
    public void With_49_coins_the_spin_is_refused_and_the_message_stays_two_seconds_later()
    {
        OpenWheel(49);
        Assert.True(game.Click("spinin50"));
        Assert.Equal(wheel.NotEnoughCoins, Message);
        Assert.Equal(49, Coins);
        Assert.True(Wheel.isStopped);
        game.Advance(2.1);
        Assert.Equal(wheel.NotEnoughCoins, Message);
        // The press is reported once even though the spin was refused.
        Assert.Equal(1, game.Analytics.Count(a => a == "game:SpinBtn"));
    }

    [Fact]
    public void A_stored_free_spin_shows_its_button_and_guide_and_costs_nothing()
    {
        OpenWheel(10, freeSpin: true);
        Assert.Equal(wheel.FreeSpinGuide, game.TextOf("guidetext"));
        Assert.True(game.IsShown("SPINBTN"));
        Assert.False(game.IsShown("spinin50"));
        SpinOnto("SPINBTN", IndexOf("25COINS"));
        Assert.Equal(0, game.Settings.GetInt(GameKeys.FREESPIN));
        Assert.False(game.IsShown("SPINBTN"));
        Assert.True(game.IsShown("spinin50"));
        // 10 + 25 = 35: the prize is added to an untouched purse, which could not have paid the 50
        // anyway.
        game.AdvanceUntil(() => Coins == 35, 10, "the prize is stored");
    }

    [Fact]
    public void Without_a_free_spin_the_guide_names_the_price()
    {
        OpenWheel(500);
        Assert.Equal(wheel.PaidSpinGuide, game.TextOf("guidetext"));
        Assert.False(game.IsShown("SPINBTN"));
    }

    [Fact]
    public void Closing_during_the_count_stores_the_whole_prize_at_once_and_the_count_does_not_store_again()
    {
        OpenWheel(50);
        SpinOnto("spinin50", IndexOf("50COINS"));
        // The count for 50 coins takes 0.1 + 0.2 x 10 = 2.1 s, so one second in it is still
        // running and nothing is stored.
        game.Advance(1);
        Assert.Equal(0, Coins);
        Assert.True(game.Click("BACKSPIN"));
        Assert.Equal(50, Coins);
        Assert.False(game.IsShown("SPINPANEL"));
        Assert.True(wheel.returnboolwheel);
        Assert.False(wheel.withoutanimbool);
        Assert.Equal("50", game.TextOf("coinstxt"));
        Assert.Equal("", Message); // the line is set from the coins before the pending prize is stored
        // Runs well past the 2.1 s at which the count would have stored the prize; a second
        // payment would show as 100.
        game.Advance(6);
        Assert.Equal(50, Coins);
    }

    [Fact]
    public void Closing_mid_spin_abandons_the_spin_and_a_reopened_wheel_spins_once()
    {
        OpenWheel(100);
        Assert.True(game.Click("spinin50"));
        game.Advance(1);
        Assert.True(game.Click("BACKSPIN"));
        // Read after the panel is closed, so any later turn of the abandoned spin would show as a
        // difference.
        float at = AngleOf(Model);
        game.Advance(2);
        Assert.Equal(at, AngleOf(Model), 3);
        Assert.Equal(50, Coins);
        game.Find("SPINPANEL").SetActive(true);
        game.Frames(1);
        Assert.True(game.Find("spinin50").GetComponent<Button>()!.Interactable);
        Assert.True(game.Click("spinin50"));
        // The first spin's 50 coins are not given back, so the second one takes the last 50 of the
        // 100.
        Assert.Equal(0, Coins);
        Assert.True(Wheel.IsSpinning);
    }
}
