using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Selection;

/// <summary>
/// Moving between scenes: an asynchronous load of a named scene, and the timed loading texts that
/// come before the level and selection scenes. The texts are timed; they do not follow the load.
/// </summary>
public static class SceneLoading
{
    static readonly WaitForSeconds HalfSecond = new(0.5f), OneAndHalf = new(1.5f), OnePointEight = new(1.8f), Two = new(2f);

    /// <summary>Starts the load and waits for it; the old scene is replaced when it completes.</summary>
    public static IEnumerator Load(SceneManager scenes, string sceneName)
    {
        yield return scenes.LoadSceneAsync(sceneName);
    }

    /// <summary>The loading objects of the level selection screen.</summary>
    public sealed record LoadingTexts(GameObject initialixingtxt, GameObject loadingtxt, GameObject gamestarttext, GameObject TIP2, GameObject TIP3);

    /// <summary>Before a campaign level: five seconds of loading texts, then the level loads.</summary>
    public static IEnumerator LevelselectionLoadingText(LoadingTexts texts, Action gamePlay) =>
        LoadingText(texts, texts.TIP3, OneAndHalf, gamePlay);

    /// <summary>Before an endless run: the same texts with the other tip, 5.3 s in all.</summary>
    public static IEnumerator SelectionScriptLoadingText(LoadingTexts texts, Action gamePlay) =>
        LoadingText(texts, texts.TIP2, OnePointEight, gamePlay);

    static IEnumerator LoadingText(LoadingTexts texts, GameObject tip, WaitForSeconds firstWait, Action gamePlay)
    {
        tip.SetActive(true);
        yield return firstWait;
        texts.initialixingtxt.SetActive(false);
        texts.loadingtxt.SetActive(true);
        yield return OneAndHalf;
        texts.loadingtxt.SetActive(false);
        texts.gamestarttext.SetActive(true);
        yield return Two;
        gamePlay();
    }

    /// <summary>The main menu's Play: two seconds, then the selection scene half a second later.</summary>
    public static IEnumerator MainMenuLoadingText(Func<IEnumerator> rbSelection)
    {
        yield return Two;
        yield return rbSelection();
    }

    /// <summary>The main menu's way to the selection scene: half a second, then the load.</summary>
    public static IEnumerator RBSelection(SceneManager scenes)
    {
        yield return HalfSecond;
        yield return Load(scenes, SceneNames.Selection);
    }
}
