using Plumevale.Engine;
using Plumevale.Game.Core;

namespace Plumevale.Game.Scenes.Menu;

/// <summary>
/// The volume panel of the main menu: the music and effects sliders. Their controllers sit on an
/// object that is always shown, so the stored volumes take hold as soon as the menu starts, not
/// only once the panel is first opened.
/// </summary>
public static class VolumePanel
{
    public static GameObject Build(Transform canvas, Action back)
    {
        var panel = MenuArt.Overlay(canvas, "volumepanel");
        var card = MenuArt.CardOn(panel.Transform, "volumecard", 860);
        var music = SliderRow(card, "slide", "MUSIC", MusicNote, 70);
        var effects = SliderRow(card, "slide1", "SOUND", MenuArt.Speaker, 330);
        MenuArt.BackButton(card, "volumeback", back);

        var controls = new GameObject("VolumeControls");
        controls.AddComponent(new AudioSource { Clip = SoundLibrary.Get("buttonclick") });
        var effectsVolume = controls.AddComponent(new othersound { slide1 = effects });
        var musicVolume = controls.AddComponent(new VolumeValueChange { slide = music });
        effects.AddListener(effectsVolume.SetVolume);
        music.AddListener(musicVolume.SetVolume);

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    static readonly Picture MusicNote = new Picture("musicnote")
        .Circle(0.3f, 0.76f, 0.16f, Color.White).Circle(0.76f, 0.66f, 0.16f, Color.White)
        .Rect(0.4f, 0.14f, 0.08f, 0.62f, Color.White).Rect(0.86f, 0.06f, 0.08f, 0.6f, Color.White)
        .Polygon(Color.White, new(0.4f, 0.14f), new(0.94f, 0.04f), new(0.94f, 0.2f), new(0.4f, 0.3f));

    /// <summary>A round icon, the row's word and its slider.</summary>
    static Slider SliderRow(Transform card, string name, string label, Picture icon, float y)
    {
        var badge = Widgets.Panel(card, name + "badge", UiRect.At(0f, 0f, 60, y + 20, 150, 150), MenuArt.Blue, 75);
        badge.RaycastTarget = false;
        MenuArt.Icon(badge.Transform, name + "icon", icon, UiRect.Fill(34));
        Widgets.Label(card, name + "label", UiRect.At(0f, 0f, 250, y, 560, 80), label, 60, Palette.Ink).Align = TextAlign.Left;
        var track = Widgets.Panel(card, name, UiRect.At(0f, 0f, 250, y + 100, 560, 64), Color.Clear);
        // Authored at the top, as a fresh install hears it.
        var slider = track.GameObject.AddComponent(new Slider { FillColor = Palette.Gold, TrackColor = Palette.Ink.WithAlpha(0.15f) });
        slider.SetValueWithoutNotify(1f);
        return slider;
    }
}
