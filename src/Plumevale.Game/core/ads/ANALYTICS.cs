/*
 * Sends named events to the platform's analytics log, under "game" from the component and "engine"
 * from the static class. Level events append the level number stored at the moment of the call, so
 * a stored 7 gives "LevelStart7".
 */
using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>The game's analytics: named events, no parameters. Survives scene loads.</summary>
public sealed class ANALYTICS : Component
{
    public static ANALYTICS? instance;

    /// <summary>
    /// Runs before the first use of the class, so an instance can't be set without its reset being
    /// registered.
    /// </summary>
    static ANALYTICS() => ClassWideState.Register(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad();
    }

    public void levelStartAnalytics() => generalAnalytics("LevelStart" + Settings.GetInt(GameKeys.levelno));
    public void levelFailAnalytics() => generalAnalytics("LevelFail" + Settings.GetInt(GameKeys.levelno));
    public void levelCompleteAnalytics() => generalAnalytics("LevelComplete" + Settings.GetInt(GameKeys.levelno));

    public void generalAnalytics(string eventName) => PlumevaleGame.Platform.Analytics.Log("game", eventName);
}

/// <summary>The engine's own analytics service, for custom events.</summary>
public static class EngineAnalytics
{
    public static void CustomEvent(string eventName) => PlumevaleGame.Platform.Analytics.Log("engine", eventName);
}
