using Plumevale.Engine;
using Plumevale.Game.Menu;
using Plumevale.Game.Scenes;
using static Plumevale.Game.Scenes.Menu.MenuArt;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>Settings: volume, the options screen, rating the game, sharing a picture of the menu and the privacy policy.</summary>
public static class MenuSettingsPanel
{
    public static void Build(Transform canvas, MainMenuScript menu)
    {
        var panel = Overlay(canvas, "settingpanel");
        var card = CardOn(panel.Transform, "settingcard", 1280);
        WideButton(card, "VOLUME", Row(40), Blue, Speaker, "VOLUME", 64, menu.VOLUME);
        var options = OptionsPanel.Build(canvas);
        WideButton(card, "optionsbtn", Row(200), Ink, Gear, "OPTIONS", 64, options.Open);
        WideButton(card, "Rateusbtn", Row(360), Pink, Star, "RATE US", 64, menu.Rateus);
        WideButton(card, "sharebtn", Row(520), Green, Share, "SHARE", 64, menu.shareScreenshot);
        WideButton(card, "privacybtn", Row(680), Ink.WithAlpha(0.75f), Shield, "PRIVACY", 64, menu.privacypolicy);
        GhostButton(card, Row(840));

        var warning = Widgets.Label(card, "warningTxt", UiRect.At(0.5f, 0f, 0, 1005, 800, 60), "", 40, Red);
        warning.GameObject.SetActive(false);
        menu.warningTxt = warning;

        BackButton(card, "settingbackbtn", menu.settingback);
        menu.settingpanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        // Over the settings card and everything else the menu shows.
        options.panel!.Transform.SetAsLastSibling();
    }

    /// <summary>Whether endless shows the ghost of the best run; the switch keeps it in the bests file.</summary>
    static void GhostButton(Transform card, UiRect rect)
    {
        var ghost = new Bests.GhostSwitch();
        var button = WideButton(card, "ghostbtn", rect, Purple, Tick, Bests.GhostSwitch.On, 64, ghost.Flip);
        ghost.label = button.Transform.GameObject.FindDescendant("ghostbtnlabel")!.GetComponent<Text>();
        button.GameObject.AddComponent(ghost);
    }

    static UiRect Row(float y) => UiRect.At(0.5f, 0f, 0, y, 640, 145);
}
