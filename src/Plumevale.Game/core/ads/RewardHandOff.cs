using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>A screen that asks for rewarded adverts and is paid (or warned) through the hand-off.</summary>
public interface IRewardScreen
{
    /// <summary>Pays the first of this screen's requests that is pending.</summary>
    void GetReward();
    /// <summary>Clears the first pending request and shows its warning.</summary>
    void GetReward_Failed();
    /// <summary>The advert was closed before its end: every request it was shown for is dropped, unpaid.</summary>
    void RewardForfeited() { }
}

/// <summary>The screens the advert service pays, in the order it visits them.</summary>
public enum RewardScreen { MainMenu, Selection, Level, LevelHud }

/// <summary>
/// Each screen registers itself when it is created; a visit skips screens whose object has gone
/// with its scene. Every live screen is visited, one after another.
/// </summary>
public static class RewardHandOff
{
    static readonly Component?[] screens = new Component?[Enum.GetValues<RewardScreen>().Length];

    /// <summary>Rewards earned (advert watched to its end) whose payout delay has not run yet.</summary>
    static int earned;

    static RewardHandOff() => ClassWideState.Register(() =>
    {
        Array.Clear(screens);
        earned = 0;
    });

    public static void Register(RewardScreen slot, Component screen)
    {
        if (screen is not IRewardScreen) throw new ArgumentException($"{screen.GetType().Name} is not a reward screen");
        screens[(int)slot] = screen;
    }

    /// <summary>A screen going with its scene lets go of its slot, so the scene can be collected.</summary>
    public static void Leave(Component screen)
    {
        for (int i = 0; i < screens.Length; i++)
            if (screens[i] == screen) screens[i] = null;
    }

    public static void GetReward() => Visit(static s => s.GetReward());
    public static void GetReward_Failed() => Visit(static s => s.GetReward_Failed());
    /// <summary>A rewarded advert closed unwatched: no request may be left for a later advert, or leaving a screen, to pay.</summary>
    public static void RewardForfeited() => Visit(static s => s.RewardForfeited());

    /// <summary>An advert was watched to its reward; the payout follows after the advert service's short delay.</summary>
    public static void Earned() => earned++;

    /// <summary>The delay is over: pays the reward unless a screen being left has already had it.</summary>
    public static void PayEarned()
    {
        if (earned == 0) return;
        earned--;
        GetReward();
    }

    /// <summary>
    /// A screen is being left: rewards already earned are paid now, while the screen that asked is
    /// still there to be paid, instead of after the delay when it is gone.
    /// </summary>
    public static void PayEarnedNow()
    {
        while (earned > 0)
        {
            earned--;
            GetReward();
        }
    }

    static void Visit(Action<IRewardScreen> call)
    {
        foreach (var screen in screens)
        {
            if (!screen.IsAlive()) continue;
            try { call((IRewardScreen)screen!); }
            catch (Exception e) { screen!.Loop.Log.Error($"reward hand-off to {screen.GetType().Name} failed: {e.Message}"); }
        }
    }
}
