/*
 * Builds the widget trees of the simulated adverts, a banner strip and a full-screen overlay,
 * under the canvas the caller passes in. The banner reports taps straight to the caller's
 * callback. The overlay instead wires its buttons to the AdOverlay component it adds, and hands
 * that component the labels, bar and close button it updates while an advert runs. AdOverlay uses
 * those fields without null checks, so each must be set here before its Open is called.
 */
using System.Numerics;
using Plumevale.Engine;

namespace Plumevale.Game.Platform;

/// <summary>What the simulated adverts look like.</summary>
static class AdArt
{
    static readonly Color Backdrop = Color.Hex("#1d1433ee");
    static readonly Color Card = Color.Hex("#fff7e6");
    static readonly Color Accent = Color.Hex("#ff7a3d");
    static readonly Color Ink = Color.Hex("#3b2a5a");
    static readonly Color Sky = Color.Hex("#5ab8f5");

    public static GameObject BannerStrip(Transform canvas, Action clicked)
    {
        // At 150 high, the strip stays under the 170 that Notice.BannerRoom keeps free; change the
        // two together.
        var strip = Widgets.Panel(canvas, "AdBanner", UiRect.At(0.5f, 1f, 0, 0, 1080, 150), Ink);
        // A pointer's to tap; the keys never go to it, so a stray Enter does not leave the game.
        var banner = strip.GameObject.AddComponent<Button>();
        banner.AddListener(clicked);
        banner.Navigable = false;
        Widgets.Panel(strip.Transform, "AdBannerBadge", UiRect.At(0f, 0.5f, 20, 0, 90, 50), Accent, 12);
        Widgets.Label(strip.Transform, "AdBannerBadgeText", UiRect.At(0f, 0.5f, 20, 0, 90, 50), "AD", 32, Color.White);
        Widgets.Label(strip.Transform, "AdBannerText", UiRect.Centered(50, 0, 900, 120), "Plumevale: a new daily challenge awaits!", 40, Color.White);
        return strip.GameObject;
    }

    public static GameObject Overlay(Transform canvas)
    {
        var backdrop = Widgets.Panel(canvas, "AdOverlay", UiRect.Fill(), Backdrop);
        var overlay = backdrop.GameObject.AddComponent<AdOverlay>();
        var card = Widgets.Panel(backdrop.Transform, "AdCard", UiRect.Centered(0, -40, 900, 1300), Card, 60);
        // The whole card takes the tap; BodyClicked does nothing when the advert was opened
        // without a click action.
        var body = card.GameObject.AddComponent<Button>();
        body.AddListener(overlay.BodyClicked);
        body.Navigable = false;
        Widgets.Panel(card.Transform, "AdPicture", UiRect.At(0.5f, 0f, 0, 60, 780, 620), Color.White, 40, HoopPicture());
        // Title and body start empty because AdOverlay.Open writes the next house advert's text
        // into them.
        overlay.Title = Widgets.Label(card.Transform, "AdTitle", UiRect.At(0.5f, 0f, 0, 720, 820, 120), "", 76, Accent, Ink);
        overlay.Body = Widgets.Label(card.Transform, "AdBody", UiRect.At(0.5f, 0f, 0, 860, 820, 200), "", 48, Ink);
        var track = Widgets.Panel(card.Transform, "AdProgressTrack", UiRect.At(0.5f, 1f, 0, -120, 760, 24), Color.Hex("#00000022"), 12);
        overlay.Progress = Widgets.Panel(track.Transform, "AdProgress", UiRect.Fill(), Accent, 12);
        // Refresh drives the bar through FillAmount: with 2 of 5 seconds left it is 1 - 2/5 = 0.6.
        overlay.Progress.FillMethod = FillMethod.Horizontal;
        overlay.Countdown = Widgets.Label(card.Transform, "AdCountdown", UiRect.At(0.5f, 1f, 0, -50, 760, 70), "", 46, Ink);
        overlay.Close = Widgets.Button(backdrop.Transform, "AdCloseButton", UiRect.At(1f, 0f, -40, 60, 220, 100), Color.White, "Close", 44, Ink, overlay.CloseClicked);
        overlay.Close.Closes = true;
        // Found by the name "Text" inside the button, since Refresh switches this label between
        // "Skip" and "Close".
        overlay.CloseLabel = overlay.Close.GameObject.FindDescendant("Text")!.GetComponent<Text>()!;
        Widgets.Label(backdrop.Transform, "AdBadge", UiRect.At(0f, 0f, 40, 60, 140, 70), "AD", 44, Color.White);
        // AdOverlay.IsOpen reads the active flag, so the overlay must start inactive to count as
        // closed until Open.
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    /// <summary>
    /// Positions are fractions of the picture: the lower band starts at 0.72 and is 0.28 high,
    /// ending at 1.
    /// </summary>
    static Picture HoopPicture() => new Picture("advert-hoop")
        .Rect(0, 0, 1, 1, Sky, 0.08f)
        .Rect(0, 0.72f, 1, 0.28f, Color.Hex("#7ccf5a"))
        .Circle(0.8f, 0.2f, 0.08f, Color.Hex("#fff3b0"))
        .Ring(0.5f, 0.45f, 0.17f, 0.24f, Accent)
        .Polygon(Color.Hex("#3fa7ff"), new Vector2(0.28f, 0.5f), new Vector2(0.44f, 0.4f), new Vector2(0.46f, 0.52f))
        .Label("PLUMEVALE", 0.5f, 0.86f, 0.12f, Color.White);
}
