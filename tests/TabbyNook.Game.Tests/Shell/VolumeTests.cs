/*
 * Follows a volume from where it is set to where it is heard. Tests set it through SoundManager,
 * through the stored keys before launch, or through the sliders by keys and pointer, then read it
 * back from the store, the sliders and the audio backend. Settings are whole percentages from 0 to
 * 100, while the volume a voice plays at is the square of that fraction, so expected values such
 * as 0.25 and 0.16 are squares. Each test builds its own host, and only the relaunch check hands
 * one host's store to another.
 */
using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Switches;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The music and sounds volumes: stored beside their switches, heard through the players, set by pointer or keys.</summary>
public sealed class VolumeTests
{
    [Fact]
    public void A_fresh_installation_plays_at_full_volume_and_the_sliders_show_it()
    {
        var app = new ShellHost().Launch();
        app.Host.StepSeconds(1.2f);

        Assert.Equal(1f, app.Host.Audio.VolumeOf(app.Host.Audio.LastVoiceOf("music")));
        app.TapAndWait(app.Get<Settings>()._open);
        var sliders = app.Get<VolumeSliders>();
        Assert.Equal(100, sliders._music!.percent);
        Assert.Equal(100, sliders._sounds!.percent);
        Assert.Equal("100%", sliders._music._valueLabel!.text);
    }

    [Fact]
    public void The_music_volume_follows_the_square_of_its_setting_and_the_switch_still_mutes_it()
    {
        var app = new ShellHost().Launch();
        app.Host.StepSeconds(1.2f);
        var sound = app.AppWide<SoundManager>()!;
        var music = app.Host.Audio.LastVoiceOf("music");

        // The setting is a percentage and the voice gets its square: 50 gives 0.5 × 0.5 = 0.25.
        sound.SetMusicVolume(50);
        Assert.Equal(50, app.Store.GetInt(StoredKeys.MusicVolume));
        Assert.Equal(0.25f, app.Host.Audio.VolumeOf(music), 1e-6);

        // True means off here, and the stored switch becomes 0. The volume setting is untouched,
        // which is why switching back on returns to 0.25.
        sound.OnOffMusic(true);
        Assert.Equal(0f, app.Host.Audio.VolumeOf(music));
        Assert.Equal(0, app.Store.GetInt(StoredKeys.Music));
        sound.OnOffMusic(false);
        Assert.Equal(0.25f, app.Host.Audio.VolumeOf(music), 1e-6);
        // The voice is the one found before muting, so muting has to silence it without ending it.
        Assert.True(app.Host.Audio.IsPlaying(music));
    }

    [Fact]
    public void The_sounds_volume_reaches_every_effect_and_every_cat_and_is_kept_for_the_next_launch()
    {
        var app = new ShellHost().Launch();
        var sound = app.AppWide<SoundManager>()!;

        sound.SetSoundVolume(40);
        sound.PlayButtonSound();
        app.AppWide<CatsSoundsManager>()!.PlayCatSound(5);
        sound.PlaySoundScore();

        Assert.Equal(40, app.Store.GetInt(StoredKeys.SoundVolume));
        Assert.Equal(0.16f, app.Host.Audio.VolumeOf(app.Host.Audio.LastVoiceOf("button")), 1e-6);
        Assert.Equal(0.16f, app.Host.Audio.VolumeOf(app.Host.Audio.LastVoiceOf("cat5")), 1e-6);
        // The score effect may play at 0.8 to 1 times the set volume, so at 40 % anything from
        // 0.128 to 0.16 passes; the small margin absorbs float rounding.
        Assert.InRange(app.Host.Audio.VolumeOf(app.Host.Audio.LastVoiceOf("score")), 0.16f * 0.8f - 1e-6f, 0.16f + 1e-6f);

        // A second host on the same store stands for the next launch: its sound manager is a new
        // one, so the 40 has to come from the store.
        var again = new ShellHost(app.Store).Launch();
        Assert.Equal(40, again.AppWide<SoundManager>()!.soundVolume);
        again.AppWide<SoundManager>()!.PlaySwipe();
        Assert.Equal(0.16f, again.Host.Audio.VolumeOf(again.Host.Audio.LastVoiceOf("swipe")), 1e-6);
    }

    [Theory]
    [InlineData(250, 100)]
    [InlineData(-5, 0)]
    [InlineData(70, 70)]
    public void A_stored_volume_out_of_range_reads_as_the_nearest_end(int stored, int read)
    {
        var app = new ShellHost();
        // Set straight in the store before Launch, past any limit the setter may apply, so the
        // clamp has to happen on reading: 250 reads as 100 and -5 as 0.
        app.Store.SetInt(StoredKeys.MusicVolume, stored);
        app.Launch();

        Assert.Equal(read, app.AppWide<SoundManager>()!.musicVolume);
    }

    // Every score pluck of the reveal rings on under the next one: none stops the one before.
    [Fact]
    public void Score_plucks_overlap_instead_of_cutting_each_other()
    {
        var audio = new StopCounting();
        var app = new ShellHost(audio: audio).Launch();
        var sound = app.AppWide<SoundManager>()!;
        // Counted after launch, so that stops made while starting up do not weigh on the plucks.
        var stopsBefore = audio.Stops;

        for (int i = 0; i < 6; i++) sound.PlaySoundScore();

        Assert.Equal(6, audio.Inner.CountOf("score"));
        Assert.Equal(stopsBefore, audio.Stops);
    }

    /// <summary>
    /// Passes every call on to a RecordingAudio and counts the stops on the way, whichever voice
    /// they name. The test needs both: Inner tells how many plucks were played, Stops whether any
    /// was cut.
    /// </summary>
    private sealed class StopCounting : Engine.Audio.IAudioBackend
    {
        public Engine.Audio.RecordingAudio Inner { get; } = new();

        public int Stops { get; private set; }

        public int Play(string clip, float volume, bool loop) => Inner.Play(clip, volume, loop);

        public void Stop(int voice)
        {
            Stops++;
            Inner.Stop(voice);
        }

        public bool IsPlaying(int voice) => Inner.IsPlaying(voice);

        public void SetVolume(int voice, float volume) => Inner.SetVolume(voice, volume);
    }

    [Fact]
    public void Tab_gives_the_music_slider_the_focus_and_the_arrows_step_it_by_ten()
    {
        var app = new ShellHost().Launch();
        app.TapAndWait(app.Get<Settings>()._open);
        var sliders = app.Get<VolumeSliders>();

        app.Key(Key.Tab);
        Assert.True(sliders._music!.hasFocus);
        // Two steps down from the full volume of a fresh store: 100, 90, 80.
        app.Key(Key.Left);
        app.Key(Key.Left);
        Assert.Equal(80, app.Store.GetInt(StoredKeys.MusicVolume));
        app.Key(Key.Down);
        Assert.True(sliders._sounds!.hasFocus);
        Assert.False(sliders._music.hasFocus);
        // Goes to 90, back to 100, and the second Right must stay at 100. The music slider keeps
        // its 80, since only the focused slider takes the arrows.
        app.Key(Key.Left);
        app.Key(Key.Right);
        app.Key(Key.Right);
        Assert.Equal(100, app.Store.GetInt(StoredKeys.SoundVolume));
        Assert.Equal(80, sliders._music.percent);
        Assert.Equal("80%", sliders._music._valueLabel!.text);
    }

    // At 100 % the knob sits at the track's right end; it used to cover the first figure of "100%".
    [Fact]
    public void At_full_volume_each_knob_stays_clear_of_the_value_beside_it()
    {
        var app = new ShellHost().Launch();
        app.TapAndWait(app.Get<Settings>()._open);
        var sliders = app.Get<VolumeSliders>();

        foreach (var slider in new[] { sliders._music!, sliders._sounds! })
        {
            Assert.Equal(100, slider.percent);
            var knob = slider._knob!;
            var value = slider._valueLabel!.transform;
            // Positions are taken as centres, so half the scaled width gives each edge. A knob
            // centred at 300 and 40 wide at scale 1 ends at 320, and its value must then start at
            // 330 or further right.
            var knobRight = knob.position.X + (knob.size.X * knob.lossyScale.X / 2f);
            var valueLeft = value.position.X - (value.size.X * value.lossyScale.X / 2f);
            Assert.True(knobRight + 10f <= valueLeft, $"knob ends at {knobRight}, its value starts at {valueLeft}");
        }
    }

    [Fact]
    public void A_press_on_the_track_sets_the_volume_where_it_lands_and_a_drag_follows()
    {
        var app = new ShellHost().Launch();
        app.TapAndWait(app.Get<Settings>()._open);
        var slider = app.Get<VolumeSliders>()._music!;
        var track = slider._track!;
        // The left end of the track on screen: its centre, converted, less half the width. The
        // width is subtracted after the conversion, so the test relies on _trackWidth matching
        // screen units.
        var left = ScreenSpace.CanvasToScreen(track.position) - new Vector2(slider._trackWidth / 2f, 0f);

        app.Host.Press(left + new Vector2(slider._trackWidth * 0.3f, 0f));
        Assert.Equal(30, app.Store.GetInt(StoredKeys.MusicVolume));
        // The pointer moves while still pressed, and the step lets the slider take the move before
        // the release. A spot at 61 % of the track is stored as 60, so the value snaps to a
        // coarser step; the player then gets 0.6 × 0.6 = 0.36.
        app.Runtime.Input.QueuePointerMove(left + new Vector2(slider._trackWidth * 0.61f, 0f));
        app.Host.Step();
        app.Host.Release(left + new Vector2(slider._trackWidth * 0.61f, 0f));

        Assert.Equal(60, app.Store.GetInt(StoredKeys.MusicVolume));
        Assert.Equal(0.36f, app.AppWide<SoundManager>()!._audioSource!.playerVolume, 1e-6);
    }
}
