using System.Globalization;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Level;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Bests;

/// <summary>
/// Watches a level run for its bests: counts the costly touches and the time played, and when
/// the level is completed (campaign) or failed (endless) compares the run with the stored bests,
/// stores any it beat, and shows "NEW BEST" with its figure on the panel that opens.
/// </summary>
public sealed class BestsJudge : Component
{
    /// <summary>The corner badges of the complete and fail cards, hidden until a best is set.</summary>
    public GameObject? completeBadge, failBadge;
    public Text? completeBadgeText, failBadgeText;

    PersonalBests bests = null!;
    int level, hits;
    double seconds;
    bool wasRecovering, judged;

    /// <summary>What the last judged run set, as the badge says it; null when it set none.</summary>
    public string? NewBest { get; private set; }

    protected override void Start()
    {
        bests = PersonalBests.Load(Loop.DataFolder, Log);
        level = GameManager.isendless ? 0 : Math.Clamp(Settings.GetInt(GameKeys.levelno), 1, PersonalBests.Levels);
    }

    protected override void Update()
    {
        if (judged) return;
        bool recovering = ropetouch.instance is { recovering: true };
        if (recovering && !wasRecovering) hits++;
        wasRecovering = recovering;
        if (GameManager.gamestarted && !ropetouch.isfail && !ropetouch.iscomplete) seconds += Time.DeltaTime;
        if (level > 0 && ropetouch.iscomplete) Judge(completeBadge, completeBadgeText, CampaignBest());
        else if (level == 0 && ropetouch.isfail) Judge(failBadge, failBadgeText, EndlessBest());
    }

    string? CampaignBest()
    {
        var best = bests.Level(level);
        int score = RingMover.score;
        bool first = !best.Completed;
        bool newScore = first || score > best.Score, newHits = first || hits < best.FewestHits, newTime = first || seconds < best.BestSeconds;
        if (newScore) best.Score = score;
        if (newHits) best.FewestHits = hits;
        if (newTime) best.BestSeconds = Math.Max(seconds, 0.001);
        return newScore ? score.ToString(CultureInfo.InvariantCulture)
            : newTime ? Clock(seconds)
            : newHits ? (hits == 1 ? "1 HIT" : $"{hits} HITS")
            : null;
    }

    string? EndlessBest()
    {
        int score = RingMover.score;
        bool newScore = score > bests.EndlessScore, newLongest = seconds > bests.EndlessSeconds;
        if (newScore) bests.EndlessScore = score;
        if (newLongest) bests.EndlessSeconds = seconds;
        return newScore ? score.ToString(CultureInfo.InvariantCulture) : newLongest ? Clock(seconds) : null;
    }

    static string Clock(double s) => string.Create(CultureInfo.InvariantCulture, $"{(int)(s / 60)}:{s % 60:00.0}");

    void Judge(GameObject? badge, Text? text, string? figure)
    {
        judged = true;
        NewBest = figure;
        if (figure == null) return;
        bests.Save(Log);
        PlumevaleGame.Recorder?.MarkBest();
        if (text != null) text.Content = "NEW BEST\n" + figure;
        badge?.SetActive(true);
    }
}
