/*
 * Drives the menu's rename and login windows with queued keys, text and taps, then checks the
 * stored keys, the labels and the game clock. Each test opens its own rig through Menu, acts
 * through Tap and Type, which step frames themselves, and calls Settle where a request may be
 * under way. The tests share one score server through the class fixture, while each rig has its
 * own preferences. An open login window holds timeScale at 0, and every way out of it must bring
 * back 1.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Online.Identity;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Text;

namespace TabbyNook.Desktop.Tests.Online;

/// <summary>
/// The player's name on the real menu: the rename window and the social login window, typed into as a
/// player types, against the real score server and its social stand-in.
/// </summary>
public sealed class IdentityScreenTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Markers for whole pieces: Type presses a key when a piece equals one of these and types
    /// anything else as text. They must stay constants, since Type matches them as patterns.
    /// </summary>
    private const string Enter = "{Enter}";
    private const string Esc = "{Esc}";
    private const string Back = "{Back}";
    private const string Tab = "{Tab}";

    /// <summary>
    /// Enter alone stores an empty name, while Esc stores none. The menu shows ten characters at
    /// most before cutting: "Tom Kitten" just fits, the longer name becomes "Sir Whiske...".
    /// </summary>
    public static TheoryData<string[], string?, string> Renames => new()
    {
        // Typed pieces in order; the name stored (null: none), and what the menu shows at once.
        { ["Whiskerz", Back, "s", Enter], "Whiskers", "Whiskers" },
        { ["Tom Kitten", Enter], "Tom Kitten", "Tom Kitten" },
        { ["Whiskers", Esc], null, "You" },
        { [Enter], "", "" },
        { ["Sir Whiskers the Third", Enter], "Sir Whiskers the Third", "Sir Whiske..." },
    };

    [Theory]
    [MemberData(nameof(Renames))]
    public void The_rename_window_stores_what_Enter_confirms_and_nothing_on_Esc_and_the_menu_shows_it_at_once(string[] typing, string? stored, string shown)
    {
        using var rig = Menu();
        Tap(rig, "ChangeName");
        Assert.NotNull(rig.Host.Find("TextEntry"));

        foreach (var piece in typing) Type(rig, piece);

        // HasKey tells a name never stored apart from a stored empty one.
        if (stored is null) Assert.False(rig.Store.HasKey(StoredKeys.Name));
        else Assert.Equal(stored, rig.Store.GetString(StoredKeys.Name));
        Assert.Equal(shown, Label(rig, "PlayerName"));
        // The label is checked before this step, since it must change at once; the window may take
        // one more frame to go.
        rig.Step();
        Assert.Null(rig.Host.Find("TextEntry"));
    }

    [Fact]
    public void The_field_shows_the_end_of_a_long_name_with_its_caret_and_keeps_the_whole_name()
    {
        using var rig = Menu();
        Tap(rig, "ChangeName");
        Type(rig, "Whiskers the Magnificent");
        var field = rig.Host.Get<TextField>();

        // The field keeps the whole text; only its label is cut, at the front, so that the end
        // being typed stays in view.
        Assert.Equal("Whiskers the Magnificent", field.text);
        Assert.Equal("...e Magnificent" + TextField.Caret, field._label!.text);

        // The caret blinks on real time once typing stops.
        rig.Host.StepSeconds(TextField.CaretBlinkSeconds + 0.05f);
        Assert.Equal("...e Magnificent", field._label.text);
    }

    [Fact]
    public void A_login_typed_into_the_window_stands_the_game_still_then_shows_the_name_and_hides_the_button()
    {
        using var rig = Menu();
        Tap(rig, "FacebookLogin");
        Assert.NotNull(rig.Host.Find(LoginWindow.Name));

        // Game time stands still behind the window, frame after frame; real time goes on.
        var time = rig.Host.Runtime.Time;
        // Both clocks are read together before the 30 frames, so one can be shown to stand still
        // while the other moves.
        var (gameAt, realAt) = (time.time, time.unscaledTime);
        rig.Host.Step(30);
        Assert.Equal(0f, time.timeScale);
        Assert.Equal(gameAt, time.time);
        Assert.True(time.unscaledTime > realAt + 0.4f);

        // Space is typed into the name, never taken as the window's button.
        foreach (var piece in new[] { "Anna Maria", Tab, "Smith", Enter }) Type(rig, piece);
        rig.Settle();

        // The server picks the token, so the test only asks that there is one.
        Assert.NotEqual("", rig.Store.GetString(StoredKeys.FacebookToken));
        // The stored name is the last name's initial followed by the first name; the label then
        // cuts it to ten characters.
        Assert.Equal("S Anna Maria", rig.Store.GetString(StoredKeys.FacebookName));
        Assert.Equal("S Anna Mar...", Label(rig, "PlayerName"));
        Assert.False(LoginShown(rig));
        Assert.Null(rig.Host.Find(LoginWindow.Name));
        Assert.Equal(1f, time.timeScale);
        gameAt = time.time;
        rig.Step();
        Assert.True(time.time > gameAt);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void A_cancelled_login_stores_nothing_brings_the_button_back_and_the_game_runs_again(string how)
    {
        using var rig = Menu();
        // Taken before the window opens, so anything stored while it is open would show as well.
        var before = SocialLoginTests.Snapshot(rig.Store);
        Tap(rig, "FacebookLogin");
        // Leaves the form half filled, so typed text must not be stored on cancel.
        Type(rig, "Anna");

        if (how == "key")
        {
            Type(rig, Esc);
        }
        else
        {
            // The window grows in first; a click lands once it is whole.
            rig.Host.StepSeconds(0.6f);
            Tap(rig, "Cancel");
        }

        rig.Settle();

        Assert.Equal(before, SocialLoginTests.Snapshot(rig.Store));
        Assert.True(LoginShown(rig));
        Assert.Equal("You", Label(rig, "PlayerName"));
        Assert.Null(rig.Host.Find(LoginWindow.Name));
        Assert.Equal(1f, rig.Host.Runtime.Time.timeScale);
    }

    [Fact]
    public void A_completed_login_after_a_cancelled_one_takes_the_button_away()
    {
        using var rig = Menu();
        Tap(rig, "FacebookLogin");
        // Cancels first, so the second login starts from whatever the first one left behind.
        Type(rig, Esc);
        rig.Settle();
        Assert.True(LoginShown(rig));

        // This time the last name's box is clicked, once the window has grown in.
        Tap(rig, "FacebookLogin");
        // The first name needs no tap, as the window opens with that field taking the text.
        Type(rig, "Bob");
        rig.Host.StepSeconds(0.6f);
        Tap(rig, "LastNameField");
        foreach (var piece in new[] { "Brown", Enter }) Type(rig, piece);
        rig.Settle();

        Assert.Equal("B Bob", rig.Store.GetString(StoredKeys.FacebookName));
        Assert.False(LoginShown(rig));
    }

    [Fact]
    public void A_login_window_taken_away_by_a_scene_change_counts_as_cancelled_and_the_game_runs_again()
    {
        using var rig = Menu();
        Tap(rig, "FacebookLogin");
        Assert.Equal(0f, rig.Host.Runtime.Time.timeScale);

        // Loads the menu again over itself: the window goes with the old scene, without Esc or
        // Cancel being used.
        rig.Host.Runtime.Scenes.LoadScene(nameof(Game.Shell.Navigation.SceneNames.Menu));
        rig.Settle();

        Assert.Null(rig.Host.Find(LoginWindow.Name));
        Assert.Equal(1f, rig.Host.Runtime.Time.timeScale);
        Assert.False(rig.Root.facebookService.IsRegistered());
        Assert.True(LoginShown(rig));
    }

    /// <summary>
    /// Opens the app with the game's own windows and waits for the menu. The Settle lets requests
    /// sent on opening finish, so that they don't mix with the test's own. The caller disposes the
    /// rig.
    /// </summary>
    private OnlineRig Menu(PreferenceStore? store = null)
    {
        var rig = new OnlineRig(server.Url, store, gameWindows: true).Start();
        Assert.True(rig.Host.RunUntil(() => rig.Host.Find("FacebookLogin") is not null), "the menu did not open");
        rig.Settle();
        return rig;
    }

    /// <summary>
    /// Reads the switch on the button's object; the widget that holds it can still be found while
    /// the button is hidden.
    /// </summary>
    private static bool LoginShown(OnlineRig rig) => rig.Host.Get<FacebookLoginButton>()._facebook!.gameObject.activeSelf;

    private static string Label(OnlineRig rig, string name) => rig.Host.Find(name)!.GetComponent<TextLabel>()!.text;

    private static void Tap(OnlineRig rig, string name)
    {
        // Fails with the missing name, which says more than a null reference would.
        var target = rig.Host.Find(name) ?? throw new InvalidOperationException($"Nothing named {name} is shown.");
        // Positions are in canvas units but taps are in screen units. The step after it lets the
        // game act on the tap.
        rig.Host.Tap(ScreenSpace.CanvasToScreen(target.transform.position));
        rig.Step();
    }

    /// <summary>Typed as a keyboard types: each character in its own frame, a space also pressing the Space key.</summary>
    private static void Type(OnlineRig rig, string piece)
    {
        var input = rig.Host.Runtime.Input;
        if (piece is Enter or Esc or Back or Tab)
        {
            var key = piece switch { Enter => Key.Enter, Esc => Key.Escape, Back => Key.Backspace, _ => Key.Tab };
            input.QueueKeyDown(key);
            rig.Step();
            // No step follows, so the release waits for the caller's next frame.
            input.QueueKeyUp(key);
            return;
        }

        foreach (var c in piece)
        {
            // Queued in the same frame as the character, so a window that took Space as a button
            // press would be caught.
            if (c == ' ') input.QueueKeyDown(Key.Space);
            input.QueueText(c.ToString());
            rig.Step();
            if (c == ' ') input.QueueKeyUp(Key.Space);
        }
    }
}
