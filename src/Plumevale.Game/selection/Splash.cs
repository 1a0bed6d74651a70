using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Selection;

/// <summary>The first scene: starts the advert service, then hands over to the main menu.</summary>
public sealed class Splash : Component
{
    public GameObject? ads;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Invoke(nameof(enableAds), 0.2f);
        Invoke(nameof(loadAds), 0.5f);
        // Runs only because this object is the advert service's own, which survives the load.
        Invoke(nameof(callAds), 3f);
    }

    public void enableAds()
    {
        var service = ads?.GetComponent<Ads_Manager>();
        if (service != null) service.Enabled = true;
    }

    public void loadAds() => Scenes.LoadScene(1);

    public void callAds() => Ads_Manager.Instance?.ShowSmallBanner();
}
