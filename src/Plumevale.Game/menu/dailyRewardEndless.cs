using System.Globalization;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Menu;

/// <summary>A smaller daily check: it only moves the stored date on and shows the time since the last launch.</summary>
public sealed class dailyRewardEndless : Component
{
    public static dailyRewardEndless? singleton;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        if (singleton == this) singleton = null;
    }

    public GameObject? dailyRewardPanel;
    public Text? showtime;
    public int currentDiamond, day;

    static dailyRewardEndless() => ClassWideState.Register(() => singleton = null);

    protected override void Start() => singleton = this;

    public void dailyRewardd()
    {
        var now = PlumevaleGame.Platform.Clock.Now;
        bool read = Rewards.TryReadDate(Settings.GetString(GameKeys.PlayDate), PlumevaleGame.Platform.Culture, out var previous);
        Settings.SetString(GameKeys.PlayDate, Rewards.DateText(now));
        if (!read) return;
        day = Settings.GetInt(GameKeys.Day);
        var span = now - previous;
        if (showtime != null)
            showtime.Content = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    public void joiningReward()
    {
        Settings.SetString(GameKeys.PlayDate, Rewards.DateText(PlumevaleGame.Platform.Clock.Now.AddDays(-1)));
        Settings.SetInt(GameKeys.GameJoin, 1);
        Settings.SetInt(GameKeys.Day, 0);
        Settings.SetInt(GameKeys.ChallangeDay, 0);
        currentDiamond = CoinBank.Balance;
        dailyRewardd();
    }

    public void closeDailyreward() => dailyRewardPanel?.SetActive(false);

    public void showDailyReward(int currentDay) { }
}
