/*
 * Drives the volume panel and the sound bank through a game started at the main menu. Dragging
 * slide changes the music volume and slide1 the effects volume; the tests read the results from
 * static values, the stored settings, the audio sources and the list of sounds played. Sliders are
 * reached through OpenVolumePanel, and tests that go straight to the bank run a frame before they
 * use SoundMenager.Singlton.
 */
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Testing;
using Plumevale.Tests.Menu;

namespace Plumevale.Tests.Game;

[Collection(Serial.Name)]
public sealed class SoundScenarios : IDisposable
{
    readonly GameDriver game = new(new DriverOptions { StartScene = "MainMenu" });

    public void Dispose() => game.Dispose();

    Slider SliderOf(string name) => game.Find(name).GetComponent<Slider>()!;
    AudioSource Music => game.Find("BGMusic").GetComponent<AudioSource>()!;

    /// <summary>
    /// Each click is asserted, so a broken path to the panel fails here and not in the slider
    /// checks.
    /// </summary>
    void OpenVolumePanel()
    {
        MenuKit.ToMainPanel(game);
        Assert.True(game.Click("settingsbtn"));
        Assert.True(game.Click("VOLUME"));
        Assert.True(game.IsShown("volumepanel"));
    }

    /// <summary>Drags a slider's handle from its right end to its left end.</summary>
    void DragToZero(string slider)
    {
        var rect = game.Find(slider).GetComponent<UiRect>()!.ScaledRect;
        var from = game.Loop.Screen.FromCanvas(new Vector2(rect.X + rect.Width, rect.Center.Y));
        // Ends 50 canvas units past the left end so that the value comes to rest at exactly 0, not
        // just near it.
        var to = game.Loop.Screen.FromCanvas(new Vector2(rect.X - 50, rect.Center.Y));
        game.Drag(from, to, 10);
    }

    [Fact]
    public void A_fresh_install_starts_both_sliders_at_full_volume()
    {
        OpenVolumePanel();
        Assert.Equal(1f, SliderOf("slide").Value);
        Assert.Equal(1f, SliderOf("slide1").Value);
        Assert.Equal(1f, othersound.slidval);
        Assert.Equal(1f, VolumeValueChange.slidval);
    }

    [Fact]
    public void Music_slider_at_zero_silences_the_music_without_muting_it_and_the_setting_stays()
    {
        OpenVolumePanel();
        DragToZero("slide");
        Assert.Equal(0f, VolumeValueChange.slidval);
        Assert.Equal(0f, Music.Volume);
        Assert.False(Music.Mute);
        // Starting playback again must not turn zero volume into a mute.
        BGMusicScript.Instance!.play();
        Assert.False(Music.Mute);
        Assert.Equal(1, game.Settings.GetInt(GameKeys.once));

        // Restart begins a new run on the same driver, so the zeros below must outlive the old
        // one.
        game.Restart();
        game.Frames(1);
        Assert.Equal(0f, VolumeValueChange.slidval);
        Assert.Equal(0f, Music.Volume);
    }

    [Fact]
    public void With_effects_at_zero_no_gated_effect_plays_and_the_level_sources_start_silent()
    {
        OpenVolumePanel();
        DragToZero("slide1");
        Assert.Equal(0f, othersound.slidval);
        Assert.Equal(0f, game.Settings.GetFloat(GameKeys.sound));

        game.Loop.Scenes.LoadScene("Level");
        game.Frames(2);
        // Drops whatever loading the scene may have played, so the list shows only the two gated
        // calls.
        game.SoundsPlayed.Clear();
        SoundMenager.PlayGated(SoundGame.coin);
        SoundMenager.PlayGated(SoundGame.Button);
        Assert.Empty(game.SoundsPlayed);
        var bank = SoundMenager.Singlton!;
        AudioSource?[] listed = [bank.coin, bank.buttonclick, bank.eagle, bank.hummingbird, bank.sparrow, bank.parrot, bank.chest,
            bank.gameover, bank.complete, bank.endingstory, bank.boost, bank.ropecollision, bank.coincollection, bank.newcollision];
        // The effects slider's 0 has reached these sources by the time the level is up, while
        // main1 stays at 1.
        Assert.All(listed, s => Assert.Equal(0f, s!.Volume));
        Assert.Equal(1f, bank.main1!.Volume);
        Assert.Equal(1f, bank.wheelfast!.Volume); // not a level source: keeps its own
    }

    /// <summary>
    /// A null source means that nothing plays: so for main1, and for 20 and -1, which must be
    /// ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData(SoundGame.main1, null)]
    [InlineData((SoundGame)20, null)]
    [InlineData((SoundGame)(-1), null)]
    [InlineData(SoundGame.Button, "buttonclick")]
    [InlineData(SoundGame.Gameover, "gameover")]
    [InlineData(SoundGame.parrot, "parrot")]
    public void PlaySound_maps_values_to_sources_and_main1_plays_nothing(SoundGame sound, string? source)
    {
        game.Frames(1);
        game.SoundsPlayed.Clear();
        SoundMenager.Singlton!.PlaySound(sound);
        Assert.Equal(source == null ? [] : [source], game.SoundsPlayed);
    }

    [Fact]
    public void StopSound_stops_long_effects_and_leaves_short_ones()
    {
        game.Frames(1);
        var bank = SoundMenager.Singlton!;
        bank.PlaySound(SoundGame.chest);
        bank.PlaySound(SoundGame.complete);
        // Both get the same stop call; it silences chest and lets complete play on.
        bank.StopSound(SoundGame.chest);
        bank.StopSound(SoundGame.complete);
        Assert.False(bank.chest!.IsPlaying);
        Assert.True(bank.complete!.IsPlaying);
    }
}
