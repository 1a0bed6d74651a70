using System.Collections;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Selection;

/// <summary>
/// The bird and hoop panels of the selection scene: leafing through four birds and seven hoops,
/// buying them with coins or unlocking them by advert, and taking one of each for play. The choice
/// reaches the level through "birdIndex" and "ringIndex".
/// </summary>
public sealed partial class SelectionScript : Component, IRewardScreen
{
    static SelectionScript? live;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        if (live == this) live = null;
        RewardHandOff.Leave(this);
    }
    public static bool birdcoinplus, ringcoinplus;
    /// <summary>Asks one menu bird loop to end at the end of its cycle.</summary>
    public static bool coroutinbool;

    /// <summary>
    /// Liveness is tested at each read, so callers get null rather than a component that is no
    /// longer alive.
    /// </summary>
    public static SelectionScript? instance => live.IsAlive() ? live : null;

    /// <summary>
    /// Registers one action that puts the mutable static fields back to their defaults. Static
    /// state is not tied to a scene or component, so a new static field of this kind needs its
    /// reset here too.
    /// </summary>
    static SelectionScript() => ClassWideState.Register(() =>
    {
        live = null;
        birdcoinplus = ringcoinplus = coroutinbool = false;
    });

    public Levelselection? levelselectionobj;
    /// <summary>The bird and hoop shown; <see cref="ShowBird"/> and <see cref="ShowRing"/> put them on screen with their form.</summary>
    public int birdIndex, ringIndex, coins;
    public bool compaingbool, bird2Ad, bird4Ad, ringAd;
    /// <summary>The hoop a requested advert is for.</summary>
    public int adRing;

    public GameObject[] birdspanel = [], ringpanel = [];
    public GameObject? birdselectionpanel, ringselectionpanel, BirdSelPanel, RingSelPanel, MODESPANEL, loadingpanel, plan2, panelBtnPress;
    public GameObject? ContinueBtn, BuyBtn, LockImg, bselect, birdHpartical, birdfeather;
    public GameObject? ContinueBtn1, BuyBtn1, LockImg1, rselect;
    /// <summary>An owned item's card in the shop opened from the menu: "OWNED", and which one is flown.</summary>
    public GameObject? OwnedImg, OwnedImg1;
    public Text? locktext, notEnoughCoinsTxt, locktext1, notEnoughCoinsTxt1, cointext, ownedtext, ownedtext1;

    public const string NotEnoughCoins = "Not Enough Coins!", NoAdAvailable = "No Ad Available!", GetByAd = "Get by Ad";
    /// <summary>
    /// Which one is flown: play opens on the eagle and the first hoop and flies whatever is taken
    /// there, so the shop tells the first item from the others.
    /// </summary>
    public const string FlownBird = "The bird you fly, unless you pick another",
        FlownHoop = "The hoop you fly, unless you pick another", PickWhenPlaying = "Yours to pick when you play";
    public const int SparrowPrice = 500, SparrowIndex = 2;
    /// <summary>Prices of the hoops bought with coins; the others come by advert.</summary>
    public static readonly IReadOnlyDictionary<int, int> HoopPrices = new Dictionary<int, int> { [2] = 200, [4] = 500, [6] = 1000 };
    const float MessageSeconds = 1.85f;
    static readonly WaitForSeconds NextFrame = new(0f);

    /// <summary>
    /// Prefers the component bound to this one and falls back to the static instance. The result
    /// can be null, which is why some callers test it first.
    /// </summary>
    Levelselection? Selection => levelselectionobj.IsAlive() ? levelselectionobj : Levelselection.instance;

    protected override void Awake()
    {
        if (!live.IsAlive()) live = this;
        // A stop request belongs to the visit that made it: the hoop shop makes one as it opens,
        // and a visit left before a bird took it stopped a bird of the next visit.
        coroutinbool = false;
        RewardHandOff.Register(RewardScreen.Selection, this);
    }

    protected override void Start()
    {
        Guard(() =>
        {
            compaingbool = false;
            ringIndex = 0;
            ShowBird(0);
        });
        Guard(() =>
        {
            coins = CoinBank.Balance;
            ShowCoins();
            Settings.SetInt(GameKeys.birdIndex, 0);
            Settings.SetInt(GameKeys.ringIndex, 0);
        });
        Guard(() =>
        {
            if (!MainMenuScript.formode) return;
            MODESPANEL!.SetActive(true);
            Selection!.changeTopImage(0);
            MainMenuScript.formode = false;
        });
        Guard(() =>
        {
            if (!MainMenuScript.forbirdselection) return;
            MODESPANEL!.SetActive(false);
            BirdSelPanel!.SetActive(true);
            bselect!.SetActive(false);
            Selection!.changeTopImage(1);
        });
        Guard(() =>
        {
            if (!MainMenuScript.forringselection) return;
            MODESPANEL!.SetActive(false);
            select();
            rselect!.SetActive(false);
            Selection!.changeTopImage(2);
        });
        Ads_Manager.Instance?.ShowSmallBanner();
    }

    // Birds.

    public void NextStage() => Guard(() =>
    {
        Click();
        birdHpartical!.SetActive(false);
        birdIndex++;
        if (birdIndex >= birdspanel.Length)
        {
            birdIndex = 0;
            birdfeather!.SetActive(true);
        }
        else birdfeather!.SetActive(false);
        ShowBird(birdIndex);
        Settings.SetInt(GameKeys.birdIndex, birdIndex);
        if (SoundMenager.EffectsOn && SoundMenager.Singlton is { } bank)
        {
            switch (birdIndex)
            {
                case 0: bank.PlaySound(SoundGame.eagle); bank.StopSound(SoundGame.hummingbird); break;
                case 1: bank.PlaySound(SoundGame.hummingbird); bank.StopSound(SoundGame.sparrow); break;
                case 2: bank.PlaySound(SoundGame.sparrow); bank.StopSound(SoundGame.parrot); bank.StopSound(SoundGame.hummingbird); break;
                case 3: bank.PlaySound(SoundGame.parrot); bank.StopSound(SoundGame.eagle); bank.StopSound(SoundGame.hummingbird); break;
            }
        }
    });

    public void PreviousStage() => Guard(() =>
    {
        Click();
        birdHpartical!.SetActive(false);
        if (birdIndex == 1) birdfeather!.SetActive(true);
        if (birdIndex == 0)
        {
            birdfeather!.SetActive(false);
            birdIndex = birdspanel.Length;
        }
        birdIndex--;
        ShowBird(birdIndex);
        Settings.SetInt(GameKeys.birdIndex, birdIndex);
        if (SoundMenager.EffectsOn && SoundMenager.Singlton is { } bank)
        {
            switch (birdIndex)
            {
                case 0: bank.StopSound(SoundGame.parrot); bank.PlaySound(SoundGame.eagle); bank.StopSound(SoundGame.hummingbird); break;
                case 1: bank.StopSound(SoundGame.eagle); bank.PlaySound(SoundGame.hummingbird); break;
                case 2: bank.PlaySound(SoundGame.sparrow); bank.StopSound(SoundGame.hummingbird); break;
                case 3: bank.StopSound(SoundGame.sparrow); bank.PlaySound(SoundGame.parrot); bank.StopSound(SoundGame.hummingbird); break;
            }
        }
    });

    /// <summary>
    /// Shows a bird and refreshes the panel for it: every way onto the bird panel comes through
    /// here, so the bird on screen is the one the lock, the price and the buttons speak for.
    /// </summary>
    public void ShowBird(int index) => Guard(() =>
    {
        birdIndex = index;
        foreach (var bird in birdspanel) bird.SetActive(false);
        birdspanel[index].SetActive(true);
        birdlockcheck();
    });

    bool BirdOwned(int bird) => bird == 0 || Settings.GetInt(GameKeys.birds(bird)) == 1;

    /// <summary>Refreshes the balance and the lock text and, a frame later, the bird panel's owned or locked form.</summary>
    public void birdlockcheck() => Guard(() =>
    {
        coins = CoinBank.Balance;
        ShowCoins();
        if (birdIndex == SparrowIndex) locktext!.Content = NumberText.Of(SparrowPrice);
        else if (birdIndex != 0) locktext!.Content = GetByAd;
        StartCoroutine(ShopForm(birds: true));
    });

    /// <summary>
    /// A frame after an item is shown, its buttons take its form: owned (continue, or in the shop
    /// opened from the menu the owned card) or locked (buy and the lock). The form is that of the item shown
    /// when it is applied, so a form on its way for an item since leafed past cannot stick.
    /// </summary>
    IEnumerator ShopForm(bool birds)
    {
        yield return NextFrame;
        var (continueBtn, buyBtn, lockImg) = birds ? (ContinueBtn, BuyBtn, LockImg) : (ContinueBtn1, BuyBtn1, LockImg1);
        var (ownedImg, ownedLine) = birds ? (OwnedImg, ownedtext) : (OwnedImg1, ownedtext1);
        int shown = birds ? birdIndex : ringIndex;
        bool owned = birds ? BirdOwned(shown) : RingOwned(shown);
        bool shop = birds ? MainMenuScript.forbirdselection : MainMenuScript.forringselection;
        Guard(() =>
        {
            continueBtn!.SetActive(owned && !shop);
            buyBtn!.SetActive(!owned);
            lockImg!.SetActive(!owned);
        });
        Guard(() =>
        {
            ownedImg!.SetActive(owned && shop);
            ownedLine!.Content = shown != 0 ? PickWhenPlaying : birds ? FlownBird : FlownHoop;
        });
    }

    public void Buybirds() => Guard(() =>
    {
        Click();
        // The balance on screen, not the one read when the bird was shown: coins counted in on
        // the coin panel since then were refused as "Not Enough Coins!".
        coins = CoinBank.Balance;
        switch (birdIndex)
        {
            case 1:
                RewardedAdvert.Ask(ref bird2Ad, noAdWarning);
                break;
            case 2:
                if (CoinBank.TrySpend(SparrowPrice, CoinReason.BirdPurchase))
                {
                    coins = CoinBank.Balance;
                    Settings.SetInt(GameKeys.birds(2), 1);
                    birdlockcheck();
                    Analytics("Bird3BuyBtnPress");
                    SoundMenager.PlayGated(SoundGame.dailyreward);
                    birdHpartical!.SetActive(true);
                    Settings.SetInt(GameKeys.sparrow, 1);
                }
                else Message(notEnoughCoinsTxt, NotEnoughCoins, nameof(ClearText));
                break;
            case 3:
                Analytics("Bird4BuyBtnPress");
                RewardedAdvert.Ask(ref bird4Ad, noAdWarning);
                break;
        }
    });

    /// <summary>
    /// The number in the name counts from 1, the key from 0: bird 2 is index 1. The key is fixed,
    /// so the reward goes to this bird whichever one is on screen.
    /// </summary>
    public void unlockBird2Ad() => Guard(() =>
    {
        Settings.SetInt(GameKeys.birds(1), 1);
        birdlockcheck();
        birdHpartical!.SetActive(true);
        Settings.SetInt(GameKeys.hummingbird, 1);
    });

    public void unlockBird4Ad() => Guard(() =>
    {
        Settings.SetInt(GameKeys.birds(3), 1);
        birdlockcheck();
        birdHpartical!.SetActive(true);
        Settings.SetInt(GameKeys.parrot, 1);
    });

    public void noAdWarning() => Message(notEnoughCoinsTxt, NoAdAvailable, nameof(ClearText));

    /// <summary>
    /// Takes the bird shown and goes on to the hoop panel. The bird taken is stored: coming back
    /// shows the eagle without storing it, and the level flew the bird leafed to before.
    /// </summary>
    public void select() => Guard(() =>
    {
        if (Selection is { } s) s.tempEscLevel++;
        coroutinbool = true;
        Click();
        birdHpartical!.SetActive(false);
        Selection?.changeTopImage(2);
        Settings.SetInt(GameKeys.birdIndex, birdIndex);
        birdselectionpanel!.SetActive(false);
        plan2!.SetActive(true);
        ringselectionpanel!.SetActive(true);
        foreach (var bird in birdspanel) bird.SetActive(false);
        ShowRing(0);
        Analytics($"Bird{birdIndex + 1}SelBtnPress");
    });

    // Helpers.

    void ShowCoins()
    {
        if (cointext != null) cointext.Content = NumberText.Of(coins);
    }

    /// <summary>
    /// Shows a message and has it cleared after MessageSeconds. The clearer is passed by method
    /// name, so it must be a method of this component that empties the same text.
    /// </summary>
    void Message(Text? text, string message, string clearer)
    {
        if (text != null) text.Content = message;
        Invoke(clearer, MessageSeconds);
    }

    public void ClearText() { if (notEnoughCoinsTxt != null) notEnoughCoinsTxt.Content = ""; }
    public void ClearText1() { if (notEnoughCoinsTxt1 != null) notEnoughCoinsTxt1.Content = ""; }

    /// <summary>
    /// The event is dropped when there is no analytics instance.
    /// </summary>
    static void Analytics(string name) => ANALYTICS.instance?.generalAnalytics(name);

    static void Click() => SoundMenager.PlayGated(SoundGame.Button);

    void Guard(Action steps) => StepGuard.Run(this, steps);
}
