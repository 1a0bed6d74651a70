using Plumevale.Engine;

namespace Plumevale.Game.Core;

/// <summary>
/// One small line at the top edge of the screen while settings cannot be written, so the
/// player knows coins and progress from now on will not last; and for the first seconds of a
/// run whose settings file was damaged. Takes no clicks and covers no play.
/// </summary>
public sealed class SavingNotice : Component
{
    public const string Message = "progress is not being saved";
    public const string DamagedMessage = "saved progress was damaged; a copy was kept";
    const double DamagedSeconds = 10;
    static SavingNotice? instance;

    static SavingNotice() => ClassWideState.Register(() => instance = null);

    public static bool Exists => instance.IsAlive();

    GameObject line = null!;
    Text text = null!;

    /// <summary>Makes the app-wide notice; it lives across scene loads and shows itself when needed.</summary>
    public static void Create()
    {
        var canvas = Widgets.Canvas("SavingNoticeCanvas", sortOrder: 2000);
        canvas.DontDestroyOnLoad();
        instance = canvas.AddComponent<SavingNotice>();
        var strip = Widgets.Panel(canvas.Transform, "SavingNotice", UiRect.At(0.5f, 0f, 0, 4, 680, 40),
            new Color(0.1f, 0.1f, 0.12f, 0.6f), cornerRadius: 14);
        strip.RaycastTarget = false;
        instance.text = Widgets.Label(strip.Transform, "Text", UiRect.Fill(), Message, 26, Color.White);
        instance.line = strip.GameObject;
        instance.Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        string? say = Settings.SaveProblem != null ? Message
            : Settings.LoadProblem != null && Time.RealTimeAsDouble < DamagedSeconds ? DamagedMessage
            : null;
        if (say != null && !ReferenceEquals(text.Content, say)) text.Content = say;
        bool show = say != null;
        if (line.ActiveSelf != show) line.SetActive(show);
    }
}
