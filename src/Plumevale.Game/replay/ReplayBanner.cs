using Plumevale.Engine;

namespace Plumevale.Game.Replay;

/// <summary>
/// The strip at the top of a replay in the window: that it is a replay, its speed, paused, and how
/// it ended. Takes no clicks; the run under it plays as recorded.
/// </summary>
public sealed class ReplayBanner : Component
{
    Text text = null!;

    public static ReplayBanner Create()
    {
        var canvas = Widgets.Canvas("ReplayBannerCanvas", sortOrder: 2100);
        canvas.DontDestroyOnLoad();
        var banner = canvas.AddComponent<ReplayBanner>();
        var strip = Widgets.Panel(canvas.Transform, "ReplayBanner", UiRect.At(0.5f, 0f, 0, 4, 1000, 52),
            new Color(0.08f, 0.08f, 0.12f, 0.72f), cornerRadius: 20);
        strip.RaycastTarget = false;
        banner.text = Widgets.Label(strip.Transform, "ReplayBannerText", UiRect.Fill(), "REPLAY", 28, Color.White);
        return banner;
    }

    public void Say(string line)
    {
        if (text.Content != line) text.Content = line;
    }

    /// <summary>What the replay came to beside what the run did, in one line for the log and the banner.</summary>
    public static string Verdict(ReplayHeader run, RunEnding now, int score) =>
        now == run.Ending && score == run.Score
            ? $"REPLAY ENDED AS RECORDED: {Word(now)}, SCORE {score}"
            : $"REPLAY WENT ANOTHER WAY: {Word(now)}, SCORE {score} (RECORDED {Word(run.Ending)}, SCORE {run.Score})";

    static string Word(RunEnding e) => e switch
    {
        RunEnding.Completed => "COMPLETE",
        RunEnding.Failed => "FAILED",
        RunEnding.Closed => "CLOSED MID-RUN",
        _ => "LEFT",
    };
}
