using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.Focus;

/// <summary>
/// Every screen and window with the keyboard alone and with a controller alone: opened from the menu by the
/// focus ring, every control on it reached (in reading order by Tab or Select, and by the arrows or the
/// D-pad from where the ring first stands), every one pressed, and back out the way it came.
/// </summary>
public sealed class EveryButtonByKeysTests
{
    private static readonly string[] MenuStops =
        ["Play", "Locker", "NewGame", "Gallery", "DailyRewardButton", "Leaderboard", "Statistics", "SettingsButton", "ProfileButton", "ChangeName", "FacebookLogin", "PlayBadge"];

    /// <summary>Screen; the controls pressed from the menu to open it; its stops from where the ring first stands; the scene and window back leads to; whether the arrows move the ring there.</summary>
    public static TheoryData<string, string[], string[], string, bool> Screens => new()
    {
        { "menu", [], MenuStops, "Menu", true },
        { "settings", ["SettingsButton"], ["MusicVolumeSlider", "SoundsVolumeSlider", "SpeedChoice", "MotionSwitch", "ContrastSwitch", "LanguageChoice", "Close", "MusicSwitch", "SoundsSwitch", "VibrationSwitch"], "Menu", true },
        { "statistics", ["Statistics"], ["Close", "ResetStatistics"], "Menu", true },
        { "profile", ["ProfileButton"], ["Save", "Close", "Avatar0", "Avatar1", "Avatar2", "Avatar3", "Avatar4", "Avatar5", "Avatar6", "Avatar7"], "Menu", true },
        { "daily rewards", ["DailyRewardButton"], ["Claim", "Exit", "Day1"], "Menu", true },
        { "gallery", ["Gallery"], ["ToMenu", .. Enumerable.Range(0, 20).Select(i => $"Cat{i}")], "Menu", true },
        { "leaderboard", ["Leaderboard"], ["Back", "WorldTab", "LocalTab", "FriendsTab"], "Menu", false },
        { "game", ["Play"], ["PauseButton"], "Game/PauseWindow", false },
        { "pause", ["Play", "PauseButton"], ["Continue", "Restart", "ToMenu", "MusicSwitch", "SoundsSwitch", "VibrationSwitch", "Close"], "Game/PauseButton", true },
        { "end screen", [EndScreen], ["PlayAgain", "Home", "Leaderboard", "Share", "ToGallery", "Continue"], "Menu", true },
    };

    // Not an opener but the end of a game: the end screen loads as a finished game loads it.
    private const string EndScreen = "load:EndGame";

    private static Hands Open(string device, string[] openers)
    {
        var app = new ShellHost();
        // The ginger cat is adopted, so the gallery lets its visitor go again.
        app.Store.SetInt(StoredKeys.GalleryCatKey(0), 1);
        app.Launch();
        var hands = Hands.For(device, app);
        hands.Next();
        foreach (var opener in openers)
        {
            if (opener == EndScreen)
            {
                app.Store.SetInt(StoredKeys.Score, 1200);
                app.Runtime.Scenes.LoadScene("EndGame");
                app.Host.StepSeconds(ShellHost.WindowSeconds);
                continue;
            }

            Assert.True(hands.GoTo(opener), $"{opener} is never in the ring");
            hands.Press();
            app.Host.StepSeconds(ShellHost.WindowSeconds);
        }

        return hands;
    }

    private static string Where(ShellHost app) =>
        app.Runtime.TopDialog is { } top && top.gameObject.name != "Canvas" ? $"{app.Scene}/{top.gameObject.name}" : app.Scene!;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_stop_is_reached_in_reading_order_and_back_leads_out(string screen, string[] openers, string[] stops, string back, bool arrowsMove)
    {
        foreach (var device in new[] { "keyboard", "controller" })
        {
            var hands = Open(device, openers);
            var seen = new List<string?>();
            for (var i = 0; i < stops.Length; i++)
            {
                seen.Add(hands.Focused);
                hands.Next();
            }

            Assert.True(stops.SequenceEqual(seen), $"{screen} by {device}: {string.Join(", ", seen)}");
            Assert.Equal(stops[0], hands.Focused);
            if (arrowsMove) Assert.Equal(stops.Order(), ReachedByArrows(hands, stops).Order());

            hands.Back();
            hands.App.Host.StepSeconds(ShellHost.WindowSeconds);
            Assert.Equal(back, Where(hands.App));
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_stop_takes_its_press(string screen, string[] openers, string[] stops, string back, bool arrowsMove)
    {
        _ = (back, arrowsMove);
        foreach (var device in new[] { "keyboard", "controller" })
        {
            foreach (var stop in stops)
            {
                var hands = Open(device, openers);
                Assert.True(hands.GoTo(stop), $"{screen} by {device}: {stop} is never in the ring");
                var control = hands.App.Runtime.Focus.focused!;
                if (control.GetComponent<VolumeSlider>() is { } slider)
                {
                    var before = slider.percent;
                    hands.Move(before == 100 ? Key.Left : Key.Right);
                    Assert.NotEqual(before, slider.percent);
                    continue;
                }

                var pressed = 0;
                control.GetComponent<Button>()!.onClick.AddListener(() => pressed++);
                hands.Press();
                Assert.True(pressed == 1, $"{screen} by {device}: {stop} pressed {pressed} times");
            }
        }
    }

    // Every stop the arrows reach from the first one, going each way from each stop the ring gets to.
    private static HashSet<string> ReachedByArrows(Hands hands, string[] stops)
    {
        var reached = new HashSet<string> { stops[0] };
        var waiting = new Queue<string>(reached);
        while (waiting.Count > 0)
        {
            var from = waiting.Dequeue();
            foreach (var arrow in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                Assert.True(hands.GoTo(from));
                hands.Move(arrow);
                if (hands.Focused is { } to && reached.Add(to)) waiting.Enqueue(to);
            }
        }

        return reached;
    }
}
