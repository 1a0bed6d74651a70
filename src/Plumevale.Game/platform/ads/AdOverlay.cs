using Plumevale.Engine;

namespace Plumevale.Game.Platform;

/// <summary>
/// A full-screen house advert. An interstitial can be closed after a few seconds; a rewarded one
/// counts down and pays only when watched to the end, though it can be closed earlier for nothing.
/// </summary>
public sealed class AdOverlay : Component
{
    internal Text Countdown = null!, Title = null!, Body = null!, CloseLabel = null!;
    internal Button Close = null!;
    internal Image Progress = null!;
    double openedAt;
    float seconds;
    AdKind kind;
    Action? earned, closed, clicked;
    bool paid;
    int shown;

    public bool IsOpen => GameObject.ActiveSelf;
    public AdKind Kind => kind;

    static readonly (string Title, string Body)[] HouseAdverts =
    [
        ("MEET THE PARROT", "A brand-new bird in the shop.\nFly it through every hoop!"),
        ("SPIN TO WIN", "One free spin of the wheel\nis waiting in the menu."),
        ("DAILY CHALLENGE", "A new challenge every day.\nCan you collect them all?"),
    ];

    internal void Open(AdKind kind, float seconds, Action? earned, Action closed, Action? clicked)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.earned = earned;
        this.closed = closed;
        this.clicked = clicked;
        paid = false;
        openedAt = Time.RealTimeAsDouble;
        var (title, body) = HouseAdverts[shown++ % HouseAdverts.Length];
        Title.Content = title;
        Body.Content = body;
        GameObject.SetActive(true);
        Input.CaptureKeys(this);
        Refresh();
    }

    /// <summary>The close control; for a rewarded advert before the end it forfeits the reward.</summary>
    internal void CloseClicked()
    {
        if (!IsOpen) return;
        if (kind == AdKind.Interstitial && Remaining > 0) return;
        GameObject.SetActive(false);
        Input.ReleaseKeys(this);
        var done = closed;
        closed = earned = clicked = null;
        done?.Invoke();
    }

    internal void BodyClicked() => clicked?.Invoke();

    double Remaining => Math.Max(0, seconds - (Time.RealTimeAsDouble - openedAt));

    protected override void OnDisable() => Input.ReleaseKeys(this);

    protected override void Update()
    {
        if (!IsOpen) return;
        // The back key is the advert's close control while it is up, and presses it only when a
        // pointer could (not while it is greyed out); the screen beneath never hears it.
        if (Input.GetKeyDown(Key.Back, this))
        {
            Input.UseKeyDown(Key.Back);
            if (Loop.Ui.Reaches(Close)) Close.Click();
            if (!IsOpen) return;
        }
        if (kind != AdKind.Interstitial && !paid && Remaining <= 0)
        {
            paid = true;
            earned?.Invoke();
        }
        Refresh();
    }

    void Refresh()
    {
        double left = Remaining;
        int whole = (int)Math.Ceiling(left);
        bool rewarded = kind != AdKind.Interstitial;
        Progress.FillAmount = seconds <= 0 ? 1 : (float)(1 - left / seconds);
        if (rewarded)
        {
            Countdown.Content = left > 0 ? CountText(rewardIn, "Reward in ", whole) : "Reward earned!";
            CloseLabel.Content = left > 0 ? "Skip" : "Close";
            Close.Interactable = true;
        }
        else
        {
            Countdown.Content = left > 0 ? CountText(closeIn, "Close in ", whole) : "";
            CloseLabel.Content = "Close";
            Close.Interactable = left <= 0;
        }
    }

    // The countdown is set every frame the advert is up: each second's text is made once.
    static readonly string?[] rewardIn = new string?[64], closeIn = new string?[64];

    static string CountText(string?[] made, string words, int whole)
    {
        if ((uint)whole >= (uint)made.Length) return words + NumberText.Of(whole);
        return made[whole] ??= words + NumberText.Of(whole);
    }
}
