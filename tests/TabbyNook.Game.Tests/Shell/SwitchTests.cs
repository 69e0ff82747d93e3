/*
 * Runs the whole app headlessly through ShellHost and checks that a tap on a music, sound or
 * vibration switch reaches the stored key, the switch's own pictures, and what is then heard or
 * shaken. The store holds 1 for on and 0 for off, while a switch's _off field is the reverse, so
 * each flip is checked from both sides. Tests that need a setting at start write it to the store
 * before launching. SettingsSwitch serves the menu's window and PauseSwitch the game's; both go
 * through Pick, which confirms that the switch is of the type asked for.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Game.Tests.BoardPlay;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>Music, sounds and vibration: their switches in both windows, and what each setting silences.</summary>
public sealed class SwitchTests
{
    /// <summary>
    /// Pairs each type with the key it must write, so a switch that stores under another setting's
    /// key fails the theory.
    /// </summary>
    public static TheoryData<string, ToggleType> Switches => new()
    {
        { StoredKeys.Music, ToggleType.Music },
        { StoredKeys.Sound, ToggleType.Sound },
        { StoredKeys.Vibration, ToggleType.Vibration },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Pressing_and_releasing_on_a_switch_flips_it_once_and_stores_it(string key, ToggleType type)
    {
        var app = new ShellHost().Launch();
        // The wait lets the window finish opening before the switch inside it is tapped.
        app.TapAndWait(app.Get<Settings>()._open);
        var toggle = SettingsSwitch(app, type);
        Assert.False(toggle._off);
        Assert.True(toggle.fonImageOn!.activeSelf && toggle.circleOn!.activeSelf);

        app.Tap(toggle);
        Assert.True(toggle._off);
        Assert.Equal(0, app.Store.GetInt(key));
        // The store alone would not prove that the setting took effect, so the running sound
        // manager is asked as well.
        Assert.True(ToggleController.IsOff(app.AppWide<SoundManager>()!, type));
        Assert.True(toggle.fonImageOff!.activeSelf && toggle.circleOff!.activeSelf);
        Assert.False(toggle.fonImageOn.activeSelf || toggle.circleOn.activeSelf);

        app.Tap(toggle);
        Assert.False(toggle._off);
        Assert.Equal(1, app.Store.GetInt(key));

        // A press that slides off the switch before it is let go changes nothing.
        var at = ScreenSpace.CanvasToScreen(toggle.transform.position);
        // The press lands on the middle of the switch and the release 300 units away from it. The
        // switch is on at this point, so a wrongly counted tap would show as _off being true and a
        // stored 0.
        app.Host.Press(at);
        app.Host.Release(at + new System.Numerics.Vector2(0f, 300f));
        Assert.False(toggle._off);
        Assert.Equal(1, app.Store.GetInt(key));
    }

    [Fact]
    public void A_fresh_installation_starts_with_everything_on_and_the_music_a_second_later_on_real_time()
    {
        var app = new ShellHost();
        // Set before the launch, so that the check after it shows the rate the launch itself
        // leaves behind.
        app.Runtime.Time.targetFrameRate = 30;
        app.Launch();
        Assert.Equal(SoundManager.TargetFrameRate, app.Runtime.Time.targetFrameRate);
        foreach (var key in new[] { StoredKeys.Music, StoredKeys.Sound, StoredKeys.Vibration }) Assert.Equal(1, app.Store.GetInt(key));

        // The wait is real time: a stopped game clock does not hold the music back.
        app.Runtime.Time.timeScale = 0f;
        // Launch has stepped only three frames, so 0.85 s more is still short of the one-second
        // wait, and the 0.2 s that follows carries it past. A voice of -1 means that the clip has
        // not been played yet.
        app.Host.StepSeconds(0.85f);
        Assert.Equal(-1, app.Host.Audio.LastVoiceOf("music"));
        app.Host.StepSeconds(0.2f);
        var music = app.Host.Audio.LastVoiceOf("music");
        Assert.True(music >= 0, "the music did not start");
        Assert.True(app.Host.Audio.IsPlaying(music));
        app.Runtime.Time.timeScale = 1f;

        app.TapAndWait(app.Get<Settings>()._open);
        Assert.All(new[] { ToggleType.Music, ToggleType.Sound, ToggleType.Vibration }, t => Assert.False(SettingsSwitch(app, t)._off));
    }

    [Fact]
    public void Muted_music_plays_on_silently_and_is_heard_at_once_when_switched_back_on()
    {
        var app = new ShellHost();
        // The settings go into the store before Launch, so the app starts up with the music
        // already off instead of being switched off while running.
        app.Store.SetInt(StoredKeys.Music, 0);
        app.Store.SetInt(StoredKeys.Sound, 1);
        app.Store.SetInt(StoredKeys.Vibration, 1);
        app.Launch();
        // Long enough to pass the one-second wait before the music starts.
        app.Host.StepSeconds(1.2f);
        var audio = app.Host.Audio;
        var music = audio.LastVoiceOf("music");
        Assert.True(audio.IsPlaying(music));
        Assert.Equal(0f, audio.VolumeOf(music));

        app.TapAndWait(app.Get<Settings>()._open);
        var toggle = SettingsSwitch(app, ToggleType.Music);
        Assert.True(toggle._off);
        app.Tap(toggle);

        // The same voice as before the tap shows that switching on raises the volume of the music
        // already playing and does not start it again.
        Assert.Equal(music, audio.LastVoiceOf("music"));
        Assert.True(audio.IsPlaying(music));
        Assert.Equal(app.AppWide<SoundManager>()!._audioSource!.volume, audio.VolumeOf(music));
        Assert.Equal(1, app.Store.GetInt(StoredKeys.Music));
    }

    [Fact]
    public void With_sounds_off_nothing_plays_but_the_music()
    {
        var app = new ShellHost();
        app.Store.SetInt(StoredKeys.Music, 1);
        app.Store.SetInt(StoredKeys.Sound, 0);
        app.Store.SetInt(StoredKeys.Vibration, 1);
        app.LaunchIntoGame();
        // The pause window is opened only to see that the stored 0 reached its switch, and is
        // closed again so that the swipe below is not made behind a window.
        app.TapAndWait(app.Pause._open);
        Assert.True(PauseSwitch(app, ToggleType.Sound)._off);
        app.TapAndWait(app.Pause._continue);

        app.Game.Lay(Rows.Of("1 2 . .", ". . . .", ". 3 . .", ". . . .", ". . . 6"));
        app.Game.Swipe(SwipeType.Left);
        app.Host.StepSeconds(1f);
        // Takes the first filled cell after the swipe. Chips sit in world space, so the finger
        // position comes from WorldToScreen and not from CanvasToScreen, which the buttons use.
        var chip = app.Grid.chips.First(c => c.element is not null).element!;
        app.Host.Tap(ScreenSpace.WorldToScreen(chip.transform.position));
        app.Host.StepSeconds(1.5f);

        // Checked once at the end, so the record covers the button taps, the swipe and the tap on
        // a chip together.
        Assert.All(app.Host.Audio.Played, p => Assert.Equal("music", p.Clip));
    }

    [Fact]
    public void The_pause_windows_vibration_switch_stops_the_shake_of_a_refused_swipe_and_is_kept()
    {
        var app = new ShellHost().LaunchIntoGame();
        app.TapAndWait(app.Pause._open);
        app.Tap(PauseSwitch(app, ToggleType.Vibration));
        Assert.Equal(0, app.Store.GetInt(StoredKeys.Vibration));
        app.TapAndWait(app.Pause._continue);

        // The row is full and no two neighbours are equal, so a swipe to the left is refused,
        // which is the case that would shake the device.
        app.Game.Lay(Rows.OneRow(0, "6 12 6 12"));
        app.Game.Swipe(SwipeType.Left);
        Assert.Equal(0, app.Host.Services.Vibration.Count);

        // The menu's settings show the same switch off.
        app.TapAndWait(app.Pause._open);
        // Leaving for the menu brings up another window with switches of its own, so the vibration
        // switch there can be off only if the setting was kept outside the pause window.
        app.Tap(app.Pause._toMenu);
        app.TapAndWait(app.Get<Settings>()._open);
        Assert.True(SettingsSwitch(app, ToggleType.Vibration)._off);
        Assert.False(SettingsSwitch(app, ToggleType.Music)._off);
    }

    private static ToggleController SettingsSwitch(ShellHost app, ToggleType type)
    {
        var settings = app.Get<Settings>();
        return Pick(type, settings._toggleMusic, settings._toggleSounds, settings._toggleVibration);
    }

    private static ToggleController PauseSwitch(ShellHost app, ToggleType type)
    {
        var pause = app.Pause;
        return Pick(type, pause._toggleMusic, pause._toggleSounds, pause._toggleVibration);
    }

    /// <summary>
    /// Picks the switch for a type; anything but Music and Sound falls to vibration. The checks
    /// fail on an empty field and on a switch whose own type differs, for example a sounds field
    /// that holds the music switch.
    /// </summary>
    private static ToggleController Pick(ToggleType type, ToggleController? music, ToggleController? sounds, ToggleController? vibration)
    {
        var toggle = type switch { ToggleType.Music => music, ToggleType.Sound => sounds, _ => vibration };
        Assert.NotNull(toggle);
        Assert.Equal(type, toggle._toggleType);
        return toggle;
    }
}
