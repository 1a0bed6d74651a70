using System.Collections;
using System.Globalization;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Platform;

namespace Plumevale.Game.Menu;

/// <summary>Sharing a picture of the menu, and the links out of the game.</summary>
public sealed partial class MainMenuScript
{
    public const string ShareFailedMessage = "Your device does not support this feature";
    public const string ShareSubject = "can you do that?";
    public const string ShareType = "image/jpeg";
    const float LinkDelay = 0.5f, WarningSeconds = 1.5f;

    /// <summary>The shared region: lower-left corner as fractions of the screen, size in ten-thousandths of it (the whole screen unless the scene says otherwise).</summary>
    public float startX, startY;
    public int valueX = 10000, valueY = 10000;
    public bool isProcessing;
    public Text? warningTxt;

    static PlatformServices Platform => PlumevaleGame.Platform;

    /// <summary>The share text: the challenge, the game's name and its store page, when that is an address the game would open.</summary>
    public static string ShareText(string storePageUrl) =>
        "I challenge you to come and beat my highscore in this\nPlumevale " + (WebAddress.Normalise(storePageUrl) is { } page ? "\n" + page : "");

    /// <summary>The picture's file name for a local time, with invariant digits.</summary>
    public static string ScreenshotName(DateTime localTime) =>
        localTime.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>The region's size in pixels: the product first, then the truncating division.</summary>
    public static (int Width, int Height) RegionSize(int screenWidth, int screenHeight, int valueX, int valueY) =>
        ((int)((long)screenWidth * valueX / 10000), (int)((long)screenHeight * valueY / 10000));

    public void shareScreenshot()
    {
        SoundMenager.PlayGated(SoundGame.Button);
        if (!isProcessing) StartCoroutine(ShareSequence());
    }

    IEnumerator ShareSequence()
    {
        isProcessing = true;
        // The picture is of the menu's scene, the nest and Play: the card SHARE sits on covers them,
        // so it is set aside for the one frame captured.
        var aside = PanelsOverMain.Where(p => p is { ActiveSelf: true }).ToList();
        foreach (var panel in aside) panel!.SetActive(false);
        Loop.Capture.KeepThisFrame();
        yield return WaitForEndOfFrame.Instance;
        foreach (var panel in aside) panel!.SetActive(true);
        try
        {
            var screen = Loop.Screen;
            var (w, h) = RegionSize(screen.Width, screen.Height, valueX, valueY);
            var picture = Loop.Capture.ReadPixels((int)(startX * screen.Width), (int)(startY * screen.Height), w, h);
            var png = picture.EncodePng();
            var folder = Loop.DataFolder ?? throw new InvalidOperationException("no data folder to save the picture in");
            var path = Path.GetFullPath(Path.Combine(folder, ScreenshotName(Platform.Clock.Now)));
            SafeFile.Replace(path, png);
            Platform.ShareTarget.Share(new ShareRequest(path, ShareText(Platform.Links.storePageUrl), ShareSubject, ShareType));
            isProcessing = false;
        }
        catch (Exception e)
        {
            // Sharing stays blocked for the rest of this visit of the menu.
            Log.Warn($"sharing failed: {e.Message}");
            if (warningTxt.IsAlive())
            {
                warningTxt!.Content = ShareFailedMessage;
                warningTxt.GameObject.SetActive(true);
            }
            Invoke(nameof(closeWarningTxt), WarningSeconds);
        }
    }

    public void closeWarningTxt()
    {
        if (warningTxt.IsAlive() && warningTxt!.GameObject.IsAlive()) warningTxt.GameObject.SetActive(false);
    }

    public void Rateus()
    {
        if (SoundMenager.EffectsOn)
        {
            SoundMenager.Singlton?.PlaySound(SoundGame.Button);
            SoundMenager.Singlton?.StopSound(SoundGame.parrot);
        }
        StartCoroutine(OpenLater(() => Platform.Links.storePageUrl));
    }

    public void moregamesYES()
    {
        SoundMenager.PlayGated(SoundGame.Button);
        StartCoroutine(OpenLater(() => Platform.Links.developerPageUrl));
    }

    public void moreGames() => Open(Platform.Links.developerPageUrl);
    public void carAd() => Open(Platform.Links.carAdUrl);
    public void stuntAd() => Open(Platform.Links.stuntAdUrl);
    public void busAd() => Open(Platform.Links.busAdUrl);

    public void privacypolicy()
    {
        SoundMenager.PlayGated(SoundGame.Button);
        StartCoroutine(OpenLater(() => Platform.Links.privacyPolicyUrl));
    }

    IEnumerator OpenLater(Func<string> address)
    {
        yield return WaitForSeconds.Of(LinkDelay);
        Open(address());
    }

    /// <summary>Hands the address to the system only while the network is reachable; otherwise nothing happens.</summary>
    static void Open(string url)
    {
        if (Platform.Network.IsReachable) Platform.LinkOpener.Open(url);
    }
}
