using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Scenes;

/// <summary>
/// Not part of a player's path: a bench for looking at the adverts. It asks for a rewarded
/// advert as soon as one has loaded, and has buttons for each format.
/// </summary>
public static class AdPreviewScene
{
    public const string Name = "AdPreview";

    public static void Build(Scene scene)
    {
        SceneArt.SkyCamera(new Vector3(0, 1.5f, 9), new Vector3(8, 180, 0));
        SceneArt.Meadow();
        AppServices.EnsureAdsAndAnalytics();
        var canvas = Widgets.Canvas("Canvas");
        SceneArt.Title(canvas.Transform, "SceneName", "Adverts", -650, 120);
        float y = -250;
        foreach (var (name, label, action) in new (string, string, Action)[]
        {
            ("rewardedbtn", "Rewarded", () => Ads_Manager.Instance?.showRewardedAd()),
            ("interstitialbtn", "Interstitial", () => Ads_Manager.Instance?.ShowInterstitial()),
            ("bannerbtn", "Banner", () => Ads_Manager.Instance?.ShowSmallBanner()),
        })
        {
            Widgets.Button(canvas.Transform, name, UiRect.Centered(0, y, 560, 140), Palette.Ember, label, 60, Color.White, action);
            y += 200;
        }
        new GameObject("AdPreview").AddComponent<AskWhenLoaded>();
    }

    sealed class AskWhenLoaded : Component
    {
        protected override void Update()
        {
            if (Ads_Manager.Instance is not { rewardedAd.IsLoaded: true } ads) return;
            ads.showRewardedAd();
            Enabled = false;
        }
    }
}
