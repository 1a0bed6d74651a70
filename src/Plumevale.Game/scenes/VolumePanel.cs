using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Scenes;

/// <summary>
/// The volume panel of the main menu: the music and effects sliders. Their controllers sit on an
/// object that is always shown, so the stored volumes take hold as soon as the menu starts, not
/// only once the panel is first opened.
/// </summary>
public static class VolumePanel
{
    public static GameObject Build(Transform canvas, Action back)
    {
        var panel = Widgets.Panel(canvas, "volumepanel", UiRect.Fill(), Color.Hex("#1d143399"));
        var card = Widgets.Panel(panel.Transform, "volumecard", UiRect.Centered(0, 0, 900, 900), Color.Hex("#fff7e6"), 60);
        Widgets.Label(card.Transform, "volumetitle", UiRect.At(0.5f, 0f, 0, 50, 800, 120), "VOLUME", 90, Palette.Hoop, Palette.Ink);
        var music = SliderRow(card.Transform, "slide", "Music", 260);
        var effects = SliderRow(card.Transform, "slide1", "Sound", 450);
        Widgets.Button(card.Transform, "volumeback", UiRect.At(0.5f, 1f, 0, -60, 360, 120), Palette.Hoop, "Back", 56, Color.White, back);

        var controls = new GameObject("VolumeControls");
        controls.AddComponent(new AudioSource { Clip = SoundLibrary.Get("buttonclick") });
        var effectsVolume = controls.AddComponent(new othersound { slide1 = effects });
        var musicVolume = controls.AddComponent(new VolumeValueChange { slide = music });
        effects.AddListener(effectsVolume.SetVolume);
        music.AddListener(musicVolume.SetVolume);

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    static Slider SliderRow(Transform card, string name, string label, float y)
    {
        Widgets.Label(card, name + "label", UiRect.At(0.5f, 0f, 0, y, 760, 70), label, 56, Palette.Ink);
        var track = Widgets.Panel(card, name, UiRect.At(0.5f, 0f, 0, y + 90, 700, 56), Color.Clear);
        // Authored at the top, as a fresh install hears it.
        var slider = track.GameObject.AddComponent(new Slider { FillColor = Palette.Gold });
        slider.SetValueWithoutNotify(1f);
        return slider;
    }
}
