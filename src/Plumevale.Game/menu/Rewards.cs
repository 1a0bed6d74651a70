using System.Collections;
using System.Globalization;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Menu;

/// <summary>Daily rewards and the daily challenge of the main menu.</summary>
public sealed class Rewards : Component
{
    /// <summary>The live controller, while the menu is shown.</summary>
    public static Rewards? singleton;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        if (singleton == this) singleton = null;
    }

    public const int CoinStep = 5;
    internal static readonly WaitForSeconds CheckDelay = new(0.1f);
    static readonly WaitForSeconds HalfStep = new(0.2f);

    /// <summary>Coins paid for streak days 1 to 5.</summary>
    public static readonly int[] DayCoins = [25, 50, 100, 150, 200];

    /// <summary>Challenges 1 to 10: odd ones ask for diamonds, even ones for cherries.</summary>
    public static readonly int[] ChallengeTargets = [50, 20, 100, 25, 150, 30, 200, 35, 250, 45];

    public GameObject? dailyRewardPanel, dailyrewardbtn, freespin;
    public GameObject[] dailyrewardimg = [], dailyrewardnotimg = [], chesscoins = [];
    public Text? dailyRewardCurrentDiamond;
    public MainMenuScript? mainMenuObj;
    public int currentDiamond, day, day2, temp;

    Sequence? counting;

    static Rewards() => ClassWideState.Register(() => singleton = null);

    protected override void Start()
    {
        singleton = this;
        MainMenuScript.Show(dailyRewardCurrentDiamond, Coins);
        if (Settings.GetInt(GameKeys.FREESPIN) == 0) freespin?.SetActive(false);
        Ads_Manager.Instance?.ShowSmallBanner();
    }

    /// <summary>The first daily check of a new player: dated a day back, so it pays day 1 and draws challenge 1.</summary>
    public bool joiningReward()
    {
        mainMenuObj?.changeTopImage(4);
        Settings.SetString(GameKeys.PlayDate, DateText(Now.AddDays(-1)));
        Settings.SetInt(GameKeys.GameJoin, 1);
        Settings.SetInt(GameKeys.Day, 0);
        Settings.SetInt(GameKeys.ChallangeDay, 0);
        currentDiamond = Coins;
        return dailyRewardd();
    }

    /// <summary>One daily step; false when the stored date could not be read (the streak and the challenge then stay).</summary>
    public bool dailyRewardd()
    {
        currentDiamond = Coins;
        var now = Now;
        if (!TryReadDate(Settings.GetString(GameKeys.PlayDate), Culture, out var previous))
        {
            Log.Info($"daily check: unreadable PlayDate \"{Settings.GetString(GameKeys.PlayDate)}\"");
            // Today's launch is the date from now on, or the player would be locked out for good.
            Settings.SetString(GameKeys.PlayDate, DateText(now));
            return false;
        }
        Settings.SetString(GameKeys.PlayDate, DateText(now));
        day = Settings.GetInt(GameKeys.Day);
        day2 = Settings.GetInt(GameKeys.ChallangeDay);
        int days = (int)(now - previous).TotalDays; // whole days, truncated towards zero

        if (days == 1)
        {
            day++;
            if (day == 6) day = 1;
            else showDailyReward();
            Settings.SetInt(GameKeys.Day, day);
        }
        else Settings.SetInt(GameKeys.Day, 0);

        if (days >= 1)
        {
            day2++;
            if (day2 <= 10)
            {
                showChallangeReward(day2);
                Settings.SetInt(GameKeys.ChallangeDay, day2);
            }
            else Settings.SetInt(GameKeys.Finish, 0);
        }
        return true;
    }

    /// <summary>Opens the panel on the day being paid: its slot turns to reached.</summary>
    public void showDailyReward()
    {
        mainMenuObj?.ShowMainPanelOnly();
        mainMenuObj?.changeTopImage(4);
        int i = Settings.GetInt(GameKeys.Day);
        if (i >= 0 && i < dailyrewardimg.Length) dailyrewardimg[i].SetActive(true);
        if (i >= 0 && i < dailyrewardnotimg.Length) dailyrewardnotimg[i].SetActive(false);
        MainMenuScript.Show(dailyRewardCurrentDiamond, currentDiamond);
        mainMenuObj?.assigningOrder(4, 0);
        dailyRewardPanel?.SetActive(true);
    }

    /// <summary>Opens challenge number <paramref name="currentDay"/> (1 to 10).</summary>
    public void showChallangeReward(int currentDay)
    {
        if (currentDay < 1 || currentDay > ChallengeTargets.Length) return;
        bool diamonds = currentDay % 2 == 1;
        Settings.SetInt(GameKeys.Challange, diamonds ? 1 : 0);
        Settings.SetInt(GameKeys.ChallangeC, diamonds ? 0 : 1);
        Settings.SetInt(diamonds ? GameKeys.ChallangeDiamond : GameKeys.ChallangeCherry, ChallengeTargets[currentDay - 1]);
        Settings.SetInt(GameKeys.ChallangeAnalytics, currentDay);
    }

    /// <summary>The collect control.</summary>
    public void getDailyReward(int reward)
    {
        StepGuard.Run(this, () =>
        {
            int d = Settings.GetInt(GameKeys.Day);
            if (d is >= 1 and <= 5)
            {
                temp = DayCoins[d - 1];
                EngineAnalytics.CustomEvent($"DailyReward{d}Col");
            }
            StopCoroutine(counting);
            counting = StartCoroutine(coincount());
            if (dailyrewardbtn != null)
            {
                if (dailyrewardbtn.GetComponent<Button>() is { } button) button.Interactable = false;
                if (dailyrewardbtn.GetComponent<Tween>() is { } tween) tween.Pause();
            }
            MainMenuScript.Show(mainMenuObj?.diamondTxt, currentDiamond);
        });
    }

    /// <summary>Five coins every 0.4 s into the balance, then the panel closes.</summary>
    public IEnumerator coincount()
    {
        while (true)
        {
            yield return HalfStep;
            foreach (var coin in chesscoins) coin.SetActive(true);
            if (temp > 0)
            {
                temp -= CoinStep;
                currentDiamond += CoinStep;
                SoundMenager.PlayGated(SoundGame.chest);
                CoinBank.Credit(CoinStep, CoinReason.DailyReward);
                MainMenuScript.Show(dailyRewardCurrentDiamond, Coins);
                if (chesscoins.Length > 1) MainMenuScript.RestartTweens(chesscoins[1]);
                yield return HalfStep;
            }
            if (temp != 0) continue;
            if (chesscoins.Length > 1 && chesscoins[1].GetComponent<Tween>() is { } tween) tween.Pause();
            counting = null;
            closeDailyreward();
            yield break;
        }
    }

    /// <summary>Closes the panel; coins counted so far stay, the rest of the reward is not paid.</summary>
    public void closeDailyreward()
    {
        StepGuard.Run(this, () =>
        {
            mainMenuObj?.assigningOrder(0, 0);
            if (SoundMenager.EffectsOn) SoundMenager.Singlton?.StopSound(SoundGame.chest);
            MainMenuScript.Show(mainMenuObj?.diamondTxt, Coins);
            dailyRewardPanel?.SetActive(false);
            mainMenuObj?.changeTopImage(0);
        });
        StopCoroutine(counting);
        counting = null;
    }

    /// <summary>
    /// The stored form of a date: the same whatever the machine's language, so a change of language
    /// between launches still reads it.
    /// </summary>
    public static string DateText(DateTime date) => date.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored date: the stored form first, then, for dates written before there was one, the
    /// machine culture's general form or any form that culture reads.
    /// </summary>
    public static bool TryReadDate(string text, CultureInfo culture, out DateTime date) =>
        DateTime.TryParseExact(text, "G", CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
        || DateTime.TryParseExact(text, "G", culture, DateTimeStyles.None, out date)
        || DateTime.TryParse(text, culture, DateTimeStyles.None, out date);

    static int Coins => CoinBank.Balance;

    static DateTime Now => PlumevaleGame.Platform.Clock.Now;
    static CultureInfo Culture => PlumevaleGame.Platform.Culture;
}
