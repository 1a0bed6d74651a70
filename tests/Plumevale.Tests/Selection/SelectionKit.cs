using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Menu;
using Plumevale.Game.Selection;
using Plumevale.Testing;

namespace Plumevale.Tests.Selection;

/// <summary>
/// The selection scene under a driver, entered the way the main menu enters it: its flags set
/// (Play, the bird shop or the hoop shop), then the scene loads. Stored progress is set first.
/// </summary>
sealed class SelectionKit : IDisposable
{
    public enum Entry { Play, BirdShop, HoopShop, FromLevel }

    public GameDriver Game { get; }

    public SelectionKit(Entry entry = Entry.Play, Action<SettingsStore>? stored = null, bool online = true, bool adverts = true)
    {
        Game = new GameDriver(new DriverOptions { StartScene = "MainMenu", Online = online });
        Game.AdSettings.InterstitialFill = false;
        Game.AdSettings.RewardedFill = Game.AdSettings.RewardedInterstitialFill = adverts;
        // The menu the game started in gave its welcome coins; a shop scenario starts from none.
        Game.Settings.SetInt(GameKeys.Totalcoins, 0);
        stored?.Invoke(Game.Settings);
        MainMenuScript.formode = entry == Entry.Play;
        MainMenuScript.forbirdselection = entry == Entry.BirdShop;
        MainMenuScript.forringselection = entry == Entry.HoopShop;
        Game.Loop.Scenes.LoadScene("Selection");
        Game.Advance(Game.AdSettings.LoadDelaySeconds + 0.1); // the adverts have loaded
    }

    public void Dispose() => Game.Dispose();

    public Levelselection Levels => Levelselection.instance!;
    public SelectionScript Shop => SelectionScript.instance!;
    public int Setting(string key) => Game.Settings.GetInt(key);
    public int Coins => Setting(GameKeys.Totalcoins);
    public bool Shown(string name) => Game.IsShown(name);
    public string Text(string name) => Game.TextOf(name);
    public double Now => Game.Time.TimeAsDouble;

    /// <summary>Clicks a button a player can see, failing if it does not take the click.</summary>
    public void Click(string name) => Assert.True(Game.Click(name), $"{name} took the click");

    public void Escape() => Game.PressKey(Key.Escape);

    /// <summary>The campaign's way to the level panel: campaign, the eagle, the first hoop.</summary>
    public void ToLevelPanel()
    {
        Click("campaignbtn");
        Click("ContinueBtn");
        Click("ContinueBtn1");
        Assert.True(Shown("levelselectionpanel"));
    }

    /// <summary>Shown by its own switch, whether or not the panel around it is up.</summary>
    public bool On(string name) => Game.Find(name).ActiveSelf;

    /// <summary>The index of the title picture, or -1 while the title is hidden.</summary>
    public int Title()
    {
        var banner = Levels.topTextImage!;
        return banner.GameObject.ActiveInHierarchy ? Array.IndexOf(Levels.TopTextSprite, banner.Picture) : -1;
    }

    /// <summary>The bird (or hoop) entry shown, or -1 when none is.</summary>
    public int ShownEntry(string field, int count)
    {
        int shown = -1;
        for (int i = 0; i < count; i++)
            if (Shown($"{field}{i}")) { Assert.Equal(-1, shown); shown = i; }
        return shown;
    }
}
