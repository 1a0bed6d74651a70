using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Menu;

/// <summary>
/// The stick packs sold in the main menu's shop: twigs for the nest at 100 coins a stick, added to
/// the same totals a completed campaign level adds to.
/// </summary>
public sealed class stikesscript : Component
{
    public const string NotEnoughCoins = "NOT ENOUGH COINS!!!";
    public const int CoinsPerStick = 100;

    public Text? stikestext;
    public Text? remtext;
    public int tempcoin, tempstikes, templevelstickes;

    protected override void Start()
    {
        if (Settings.GetInt(GameKeys.GameStarted) != 1)
        {
            Settings.SetInt(GameKeys.GameStarted, 1);
            // Only a store that never held the nest's count is set up: a level completed before
            // the panel's first start has stored the sticks it gathered, and they stay.
            if (!Settings.HasKey(GameKeys.Remainningstikes))
            {
                Settings.SetInt(GameKeys.Remainningstikes, 200);
                SetSticks("00");
                return;
            }
        }
        int remaining = Settings.GetInt(GameKeys.Remainningstikes);
        SetSticks(remaining >= 1 ? NumberText.Of(Settings.GetInt(GameKeys.TotalSticks)) : "200");
    }

    public void get5stickes() => Buy(5);
    public void get10stickes() => Buy(10);
    public void get20stickes() => Buy(20);
    public void get30stickes() => Buy(30);

    void Buy(int sticks)
    {
        SoundMenager.PlayGated(SoundGame.Button);
        int price = sticks * CoinsPerStick;
        if (CoinBank.TrySpend(price, CoinReason.StickPack))
        {
            tempcoin = CoinBank.Balance;
            templevelstickes = Settings.GetInt(GameKeys.TotalSticks) + sticks;
            tempstikes = Settings.GetInt(GameKeys.Remainningstikes) - sticks;
            Settings.SetInt(GameKeys.fostickpanel, 1);
            Settings.SetInt(GameKeys.TotalSticks, templevelstickes);
            Settings.SetInt(GameKeys.Remainningstikes, tempstikes);
            SetSticks(NumberText.Of(templevelstickes));
            return;
        }
        if (remtext != null) remtext.Content = NotEnoughCoins;
        StartCoroutine(ClearMessageLater());
    }

    IEnumerator ClearMessageLater()
    {
        yield return WaitForSeconds.Of(1f);
        if (remtext != null) remtext.Content = "";
    }

    void SetSticks(string text)
    {
        if (stikestext != null) stikestext.Content = text;
    }
}
