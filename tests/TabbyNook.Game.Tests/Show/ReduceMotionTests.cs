/*
 * Checks that the reduced-motion setting keeps shakes, pulses and wiggles from running while
 * windows still open and close. Calm prepares an app with the setting stored and a fixed clock,
 * and the test then launches it, directly or through a Window's Reach. Watch steps the frames and
 * uses Moving to count the spared tweens in each one. Two further tests start without the setting:
 * one proves that the same count does see motion, the other switches the setting on in a running
 * app.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Shell.DailyRewards;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Menu;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Game.Tests.Daily;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.Show;

/// <summary>
/// Less motion: not one shake, pulse or wiggle runs, frame after frame, on the screens that have them,
/// while every window still opens and closes, fading with its frame at full size.
/// </summary>
public sealed class ReduceMotionTests
{
    /// <summary>
    /// The kinds that must stay at zero. Tweens of other kinds, such as a window's fade, are not
    /// counted and may run.
    /// </summary>
    private static readonly MotionKind[] Spared = [MotionKind.Shake, MotionKind.Pulse, MotionKind.Wiggle];
    /// <summary>
    /// A fixed time for the app's clock, so the daily reward does not depend on the day the tests
    /// are run.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 3, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A window: how to get to it, and its open button, close button and group.</summary>
    private sealed record Window(Action<ShellHost> Reach, Func<ShellHost, Button?> Open, Func<ShellHost, Button?> Close, Func<ShellHost, CanvasGroup?> Group);

    /// <summary>
    /// The buttons and groups are looked up by functions because they exist only once Reach has
    /// loaded their scene. The versus entry is unlocked before Launch, so the menu starts with its
    /// button already open.
    /// </summary>
    private static readonly Dictionary<string, Window> Windows = new()
    {
        ["settings"] = new(a => a.Launch(), a => a.Get<Settings>()._open, a => a.Get<Settings>()._exit, a => a.Get<Settings>()._settingsWindowCg),
        ["profile"] = new(a => a.Launch(), a => a.Get<ProfilManager>()._open, a => a.Get<ProfilManager>()._exit, a => a.Get<ProfilManager>()._profilMenuCg),
        ["daily reward"] = new(a => a.Launch(), a => a.Get<DailyRewardsView>()._open, a => a.Get<DailyRewardsView>()._exit, a => a.Get<DailyRewardsView>()._dailyRewaradCg),
        ["versus entry"] = new(a => Unlocked(a).Launch(), a => a.Menu._online, a => a.Get<Versus.Entry.StartMultiplayerMenu>()._exit, a => a.Menu._multiplayerMenuCg),
        ["pause"] = new(a => a.LaunchIntoGame(), a => a.Pause._open, a => a.Pause._continue, a => a.Pause._menuFrameCg),
    };

    /// <summary>
    /// Passes only the names, so each case is reported by its window and looks up its functions in
    /// the table.
    /// </summary>
    public static TheoryData<string> WindowNames => new(Windows.Keys);

    /// <summary>
    /// Returns an app that is not launched yet, so the clock and the setting are in place before
    /// the first scene starts and a caller can still add keys of its own.
    /// </summary>
    private static ShellHost Calm()
    {
        var app = new ShellHost(tutorialDone: true);
        app.Runtime.AppWide.Register<TimeProvider>(new SettableClock(Noon));
        app.Store.SetInt(StoredKeys.ReduceMotion, 1);
        return app;
    }

    private static ShellHost Unlocked(ShellHost app)
    {
        app.Store.SetInt(StoredKeys.Gold, 80);
        app.Store.SetFlag(StoredKeys.MultiplayerIsOpen);
        app.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        return app;
    }

    /// <summary>
    /// Adds up the playing tweens of the three spared kinds; 0 means that none of them is running.
    /// </summary>
    private static int Moving(ShellHost app) => Spared.Sum(app.Runtime.Tweens.CountPlaying);

    /// <summary>Steps the frames, asking each one that nothing spared is moving.</summary>
    private static void Watch(ShellHost app, float seconds, Action? eachFrame = null)
    {
        // Checks after each single step, because a short shake could begin and end unnoticed
        // between two checks further apart.
        for (var t = 0f; t < seconds; t += Testing.HeadlessHost.FixedStep)
        {
            app.Host.Step();
            Assert.Equal(0, Moving(app));
            eachFrame?.Invoke();
        }
    }

    [Theory]
    [MemberData(nameof(WindowNames))]
    public void Every_window_opens_and_closes_by_fading_alone(string name)
    {
        var app = Calm();
        var window = Windows[name];
        window.Reach(app);
        Watch(app, 1f);

        app.Tap(window.Open(app));
        var group = window.Group(app)!;
        // The group's first child is the frame that would grow or shrink. Its scale is compared
        // exactly in every watched frame, so even a slight zoom fails, while the group's alpha is
        // free to change.
        var frame = group.transform.GetChild(0);
        Watch(app, 0.6f, () => Assert.Equal(System.Numerics.Vector3.One, frame.localScale));
        Assert.True(group.gameObject.activeInHierarchy, $"the {name} window did not open");
        // By now the fade must be complete: a window that is active but still half transparent
        // does not count as open.
        Assert.Equal(1f, group.alpha);

        app.Tap(window.Close(app));
        Watch(app, 0.6f, () => Assert.Equal(System.Numerics.Vector3.One, frame.localScale));
        Assert.False(group.gameObject.activeInHierarchy, $"the {name} window did not close");
    }

    [Fact]
    public void A_locked_button_and_the_gallery_stay_still_too()
    {
        var app = Calm();
        app.Store.SetInt(StoredKeys.Gold, 80);
        app.Launch();
        var locked = app.Host.Runtime.FindAll<LockedHint>().First();
        // Tapping the locked button is what would set its lock wiggling, so the watch begins right
        // after it.
        app.Tap(locked.GetComponent<Button>());
        Watch(app, 1f);
        // The lock must also be upright at the end, to three decimals, since a lock left tilted
        // would not show up in the count of tweens.
        Assert.Equal(0f, locked._lock!.localRotation, 3);

        // A first visit to the gallery points a pulsing finger at the first cat; here it only points.
        app.Host.Load("Gallery");
        Watch(app, 2f);
        Assert.True(app.Get<GalleryController>()._finger!.activeInHierarchy);
    }

    /// <summary>
    /// The counterpart of the calm tests: the clock is the same but the reduced-motion key is not
    /// written, so a zero count elsewhere comes from the setting and not from a counter that misses
    /// the motion.
    /// </summary>
    [Fact]
    public void Without_the_setting_the_same_screens_do_move()
    {
        // The count above would be blind if these never moved in the first place.
        var app = new ShellHost(store: null, seed: 7, tutorialDone: true);
        app.Runtime.AppWide.Register<TimeProvider>(new SettableClock(Noon));
        app.Launch();
        app.Host.Step(10);
        Assert.True(Moving(app) > 0, "the menu's pulses and bounces did not run");

        app.Tap(app.Get<DailyRewardsView>()._open);
        // Steps without Watch, which would fail on the very motion that is expected here.
        app.Host.StepSeconds(1f);
        Assert.True(app.Runtime.Tweens.CountPlaying(MotionKind.Shake) > 0, "the gift boxes did not shake");
    }

    [Fact]
    public void Switching_it_on_stops_what_is_moving_where_a_pass_of_it_ends()
    {
        var app = new ShellHost(tutorialDone: true);
        app.Runtime.AppWide.Register<TimeProvider>(new SettableClock(Noon));
        app.Launch();
        // Lets the menu's animations get going first; the check that follows makes sure there is
        // something to stop.
        app.Host.Step(20);
        Assert.True(Moving(app) > 0);

        // Changed through the running app's runtime and not by writing the key, since this app has
        // already started with motion on.
        ShowSettings.SetReduceMotion(app.Runtime, on: true);
        // One frame is left unchecked for the change to take effect; from the next one on, nothing
        // spared may play for a whole second.
        app.Host.Step();
        Watch(app, 1f);
    }
}
