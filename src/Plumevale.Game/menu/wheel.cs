using System.Collections;
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Menu;

/// <summary>
/// The spin wheel of the main menu. It sits on the wheel's pointer, whose trigger the segments
/// pass as the wheel turns: the last one in is the prize when the wheel stops.
/// </summary>
public sealed class wheel : Component
{
    public const int SpinPrice = 50;
    public const float TopSpeed = 30f, SpeedUp = 0.2f, TickSeconds = 0.01f;
    public const float ReducerMin = 0.03f, ReducerMax = 0.5f;

    public const string FreeSpinGuide = "Congratulation!! You Got A Free Spin.";
    public const string PaidSpinGuide = "spent 50 coins to get spin!!";
    public const string NotEnoughCoins = "NOT ENOUGH COINS!!!";
    public const string NoCoins = "No Coins!!!";
    public const string AtRest = "spent 50 coins to spin.";

    /// <summary>Prize coins by segment tag; any other tag wins nothing.</summary>
    public static int PrizeOf(string? tag) => tag switch
    {
        "25COINS" => 25,
        "50COINS" => 50,
        "100COINS" => 100,
        _ => 0,
    };

    /// <summary>A prize has been decided and is not yet stored.</summary>
    public static bool withoutanimbool;
    /// <summary>The pending prize was stored by closing the panel; the coin counting must not store it again.</summary>
    public static bool returnboolwheel;
    public static int getrange;

    static wheel() => ClassWideState.Register(() =>
    {
        withoutanimbool = returnboolwheel = false;
        getrange = 0;
    });

    public string? selected;
    public float multiplier = 1f;
    public float reducer;
    public bool round1;
    public bool isStopped = true;
    public int temp, range, coin;

    public Text? coinstxt;
    public List<GameObject> chesscoins = new();
    public Text? NOTENOUGHCOINSPANEL;
    public Text? guidetext;
    public GameObject? spinin50, SPINBTN, SPINPANEL, guidepanel;

    Sequence? ticking, counting;

    static int Coins => CoinBank.Balance;

    bool FreeSpin => Settings.GetInt(GameKeys.FREESPIN) == 1;

    /// <summary>Whether a spin is turning the wheel now.</summary>
    public bool IsSpinning => ticking is { IsRunning: true };

    protected override void Start()
    {
        withoutanimbool = false;
        if (FreeSpin)
        {
            spinin50?.SetActive(false);
            SPINBTN?.SetActive(true);
            SetGuide(FreeSpinGuide);
        }
        else SetGuide(PaidSpinGuide);
        guidepanel?.SetActive(true);
    }

    /// <summary>Each time the panel opens: coins earned or spent elsewhere since it last closed show.</summary>
    protected override void OnEnable() => SetCoins(Coins);

    protected override void OnTriggerEnter2D(Collider2D other) => selected = other.GameObject.Tag;

    /// <summary>Asks for a spin; bound to both spin buttons, with the wheel that turns.</summary>
    public void startMove(GameObject wheelModel)
    {
        SoundMenager.PlayGated(SoundGame.Button);
        if (FreeSpin)
        {
            SoundMenager.PlayGated(SoundGame.wheelslow);
            SPINBTN?.SetActive(false);
            SetInteractable(false);
            spinin50?.SetActive(true);
            BeginSpin(wheelModel);
            Settings.SetInt(GameKeys.FREESPIN, 0);
        }
        else
        {
            if (CoinBank.TrySpend(SpinPrice, CoinReason.WheelSpin))
            {
                SoundMenager.PlayGated(SoundGame.wheelslow);
                coin = Coins;
                SetCoins(coin);
                BeginSpin(wheelModel);
                SetInteractable(false);
            }
            else
            {
                SetMessage(NotEnoughCoins);
                NOTENOUGHTTEXTFALSE();
            }
            spinin50?.SetActive(true);
            SPINBTN?.SetActive(false);
        }
        ANALYTICS.instance?.generalAnalytics("SpinBtn");
    }

    void BeginSpin(GameObject wheelModel)
    {
        reSetSpinner();
        ticking = StartCoroutine(start(wheelModel));
    }

    /// <summary>Resets the spin: speed 1, a fresh reducer, speeding up again.</summary>
    public void reSetSpinner()
    {
        multiplier = 1f;
        reducer = Random.Range(ReducerMin, ReducerMax);
        round1 = false;
        isStopped = false;
    }

    /// <summary>The spin's ticks, 0.01 s apart: speed up by 0.2 a tick to 30, then lose the reducer each tick until it stops.</summary>
    public IEnumerator start(GameObject wheelModel)
    {
        var wait = WaitForSeconds.Of(TickSeconds);
        while (true)
        {
            if (multiplier > 0f) Turn(wheelModel, multiplier);
            else
            {
                isStopped = true;
                StopSound(SoundGame.wheelslow);
                StopSound(SoundGame.wheelfast);
                reward();
                returnboolwheel = false;
            }
            if (multiplier < TopSpeed && !round1) multiplier += SpeedUp;
            else round1 = true;
            if (round1 && multiplier > 0f) multiplier -= reducer;
            yield return wait;
            if (isStopped) yield break;
        }
    }

    /// <summary>Turns the wheel about its own forward axis; positive turns counter-clockwise on screen.</summary>
    static void Turn(GameObject wheelModel, float degrees) =>
        wheelModel.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);

    /// <summary>Decides the prize from the segment that last came under the pointer.</summary>
    public void reward()
    {
        if (selected == "DANGER")
        {
            SetMessage(NoCoins);
            SetInteractable(true);
            NOTENOUGHTTEXTFALSE();
            guide();
            return;
        }
        int prize = PrizeOf(selected);
        if (prize == 0) return; // no known segment: the paid button waits for the panel to close
        range = prize;
        getrange = range;
        temp = Coins;
        withoutanimbool = true;
        counting = StartCoroutine(ADDCOINS());
    }

    /// <summary>Counts the prize up on the wheel's coin text, 5 coins every 0.2 s, and stores it at the end.</summary>
    public IEnumerator ADDCOINS()
    {
        var tenth = WaitForSeconds.Of(0.1f);
        yield return FromThisFrame;
        while (true)
        {
            yield return tenth;
            foreach (var c in chesscoins) c.SetActive(true);
            if (range > 0)
            {
                range -= 5;
                temp += 5;
                SetCoins(temp);
                CoinTween()?.Restart();
                SoundMenager.PlayGated(SoundGame.chest);
                yield return tenth;
                continue;
            }
            if (!returnboolwheel)
            {
                CoinBank.Credit(getrange, CoinReason.WheelPrize);
                withoutanimbool = false;
            }
            SoundMenager.Singlton?.StopSound(SoundGame.chest);
            CoinTween()?.Pause();
            foreach (var c in chesscoins) c.SetActive(false);
            SetInteractable(true);
            SetMessage(AtRest);
            NOTENOUGHTTEXTFALSE();
            yield break;
        }
    }

    /// <summary>
    /// Yielded first by the timers the stopping tick starts: the ticks run once a frame however far
    /// behind their 0.01 s schedule, and a timer counts from the frame it really starts on, not from there.
    /// </summary>
    const object? FromThisFrame = null;

    Tween? CoinTween() => chesscoins.Count > 1 ? chesscoins[1].GetComponent<Tween>() : null;

    /// <summary>After 2 s, the message line for the wheel at rest.</summary>
    public void NOTENOUGHTTEXTFALSE() => StartCoroutine(RestMessageLater());

    IEnumerator RestMessageLater()
    {
        yield return FromThisFrame;
        yield return WaitForSeconds.Of(2f);
        if (Coins >= SpinPrice) SetMessage(AtRest);
        else SetMessage(selected == "DANGER" ? NoCoins : NotEnoughCoins);
    }

    /// <summary>After 2.2 s, the price line, then the message for the wheel at rest.</summary>
    public void guide() => StartCoroutine(GuideLater());

    IEnumerator GuideLater()
    {
        yield return FromThisFrame;
        yield return WaitForSeconds.Of(2.2f);
        SetMessage(AtRest);
        NOTENOUGHTTEXTFALSE();
    }

    public void okbtn() => guidepanel?.SetActive(false);

    /// <summary>
    /// Closes the wheel panel. A decided prize is stored at once; a spin that has not stopped is
    /// abandoned with the panel (it pays nothing), so a reopened wheel never turns twice at once.
    /// </summary>
    public void BACKSPIN()
    {
        var menu = MainMenuScript.instance;
        if (menu.IsAlive()) menu!.assigningOrder(0, 0);
        if (SoundMenager.EffectsOn)
        {
            SoundMenager.Singlton?.PlaySound(SoundGame.Button);
            StopSound(SoundGame.wheelfast);
            StopSound(SoundGame.wheelslow);
            StopSound(SoundGame.chest);
        }
        StopCoroutine(ticking);
        StopCoroutine(counting);
        ticking = counting = null;
        isStopped = true;
        SetMessage(Coins >= SpinPrice ? AtRest : "");
        SetInteractable(true);
        if (withoutanimbool)
        {
            CoinBank.Credit(getrange, CoinReason.WheelPrize);
            returnboolwheel = true;
            withoutanimbool = false;
        }
        SetCoins(Coins);
        foreach (var c in chesscoins) c.SetActive(false);
        SPINPANEL?.SetActive(false);
        if (menu.IsAlive())
        {
            if (menu!.diamondTxt != null) menu.diamondTxt.Content = NumberText.Of(Coins);
            var marker = Rewards.singleton.IsAlive() ? Rewards.singleton!.freespin : null;
            marker?.SetActive(false);
            menu.changeTopImage(0);
        }
    }

    static void StopSound(SoundGame sound) => SoundMenager.Singlton?.StopSound(sound);

    void SetCoins(int value)
    {
        if (coinstxt != null) coinstxt.Content = NumberText.Of(value);
    }

    void SetMessage(string text)
    {
        if (NOTENOUGHCOINSPANEL != null) NOTENOUGHCOINSPANEL.Content = text;
    }

    void SetGuide(string text)
    {
        if (guidetext != null) guidetext.Content = text;
    }

    void SetInteractable(bool on)
    {
        if (spinin50?.GetComponent<Button>() is { } button) button.Interactable = on;
    }
}
