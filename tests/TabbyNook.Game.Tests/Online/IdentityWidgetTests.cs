/*
 * Puts the login widget, the change-name button and the versus name plate together by hand on a
 * GameHost and checks what they show, store and send. A test fills the store first, then calls
 * LoadFromStart, then builds the widget, so that it starts from the stored player. The host's
 * keyboard takes its answer before the press, and its HTTP and analytics services keep what was
 * sent for reading afterwards.
 */
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Online;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Online.Identity;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Online;

/// <summary>The login widget, the change-name button and the versus name plate on the real services root.</summary>
public sealed class IdentityWidgetTests
{
    private readonly GameHost _game = new();

    private FacebookLoginButton LoginWidget()
    {
        var obj = _game.Host.Runtime.CreateObject("Login");
        var widget = obj.AddComponent<FacebookLoginButton>();
        widget._facebook = _game.Host.Runtime.CreateObject("Facebook", obj.transform).AddComponent<Button>();
        widget._textName1 = _game.Host.Runtime.CreateObject("Name1", obj.transform).AddComponent<TextLabel>();
        widget._textName2 = _game.Host.Runtime.CreateObject("Name2", obj.transform).AddComponent<TextLabel>();
        // The button and labels are assigned before this step, so the widget finds them in place
        // on its first frame.
        _game.Host.Step();
        return widget;
    }

    /// <summary>Built hidden and then shown, as a scene does, so the button is in place when it wakes.</summary>
    private ChangeName NameButton()
    {
        var obj = _game.Host.Runtime.CreateObject("ChangeName");
        obj.SetActive(false);
        var change = obj.AddComponent<ChangeName>();
        change._editNameButton = obj.AddComponent<Button>();
        obj.SetActive(true);
        return change;
    }

    /// <summary>
    /// Ten characters are the limit: Abcdefghij is shown whole, and with one more letter it is cut
    /// to ten and gets three dots. Null leaves the name unstored, which shows You.
    /// </summary>
    [Theory]
    [InlineData(null, "You")]
    [InlineData("Abcdefghij", "Abcdefghij")]
    [InlineData("Abcdefghijk", "Abcdefghij...")]
    [InlineData("", "")]
    public void The_labels_show_the_display_name_cut_to_ten_characters(string? typed, string shown)
    {
        if (typed is not null) _game.Store.SetString(StoredKeys.Name, typed);
        _game.LoadFromStart();

        var widget = LoginWidget();

        Assert.Equal(shown, widget._textName1!.text);
        Assert.Equal(shown, widget._textName2!.text);
    }

    [Fact]
    public void A_typed_name_shows_at_once_and_goes_with_the_next_score()
    {
        // The three keys together make a stored social login named S Anna, so the test also shows
        // that a typed name wins over the social one.
        _game.Store.SetString(StoredKeys.FacebookToken, "social");
        _game.Store.SetString(StoredKeys.FacebookUserId, "42");
        _game.Store.SetString(StoredKeys.FacebookName, "S Anna");
        _game.LoadFromStart();
        var widget = LoginWidget();
        var change = NameButton();
        _game.Host.Services.Keyboard.Answer = "Whiskers The Great";

        change._editNameButton!.onClick.Invoke();

        // No frame passes between the press and this check, so the label has to change within the
        // press itself. Only the label is cut; the store and the score's body carry the whole
        // name.
        Assert.Equal("Whiskers T...", widget._textName1!.text);
        Assert.Equal("Whiskers The Great", _game.Store.GetString(StoredKeys.Name));
        Assert.Contains("\"name\":\"Whiskers The Great\"", _game.AppWide<FaceBookLeaderBoard>()!.restService.ScoreBody(5), StringComparison.Ordinal);
        Assert.Equal([""], _game.Host.Services.Keyboard.Opened);
    }

    [Fact]
    public void A_cancelled_keyboard_stores_nothing()
    {
        _game.LoadFromStart();
        var change = NameButton();
        // A null answer stands for a keyboard closed without a name.
        _game.Host.Services.Keyboard.Answer = null;

        change._editNameButton!.onClick.Invoke();

        // HasKey is stricter than reading the name: storing an empty one would fail here as well.
        Assert.False(_game.Store.HasKey(StoredKeys.Name));
    }

    [Fact]
    public void The_login_button_hides_on_press_comes_back_after_a_cancel_and_is_gone_while_a_login_is_stored()
    {
        _game.LoadFromStart();
        var widget = LoginWidget();
        var button = widget._facebook!;
        Assert.True(button.gameObject.activeSelf);

        button.onClick.Invoke();
        Assert.False(button.gameObject.activeSelf);
        Assert.Contains(_game.Host.Services.Analytics.OfKind("progression"), e => e.Id == FacebookLoginButton.LoginProgression);
        // No token has been stored by now, so this step brings the button back.
        _game.Host.Step();
        Assert.True(button.gameObject.activeSelf);

        _game.Store.SetString(StoredKeys.FacebookToken, "social");
        // The widget looks at the store while it runs: a token written from outside hides the
        // button within one step, without a press.
        _game.Host.Step();
        Assert.False(button.gameObject.activeSelf);
    }

    [Fact]
    public void A_stored_login_registers_again_when_the_widget_starts()
    {
        _game.Store.SetString(StoredKeys.FacebookToken, "social");
        _game.Store.SetString(StoredKeys.FacebookUserId, "42");
        _game.Store.SetString(StoredKeys.FacebookName, "S Anna");
        _game.LoadFromStart();
        // Counted after the load, so requests sent while loading are left out and only the
        // widget's own registration is measured.
        var before = _game.Host.Services.Http.Requests.Count(r => r.Url.EndsWith("/register", StringComparison.Ordinal));

        LoginWidget();

        Assert.Equal(before + 1, _game.Host.Services.Http.Requests.Count(r => r.Url.EndsWith("/register", StringComparison.Ordinal)));
        Assert.Equal("""{"facebook_token":"social"}""", _game.Host.Services.Http.Requests[^1].Body);
    }

    [Fact]
    public void The_name_plate_shows_the_player_avatar_and_a_random_opponent_each_time()
    {
        _game.Store.SetInt(StoredKeys.AvatarId, 2);
        _game.Store.SetString(StoredKeys.FacebookName, "S Anna");
        _game.LoadFromStart();
        var avatars = AvatarLooks.All;
        var opponents = new HashSet<AvatarLook>();

        // The opponent is drawn at random, so many plates are built and their looks collected. The
        // closing comparison needs each avatar to have come up at least once in the sixty draws.
        for (var i = 0; i < 60; i++)
        {
            var obj = _game.Host.Runtime.CreateObject("Plate" + i);
            var plate = obj.AddComponent<SetPlayerData>();
            plate._avatars = [.. avatars];
            plate._name = obj.AddComponent<TextLabel>();
            plate._playerAvatar = Picture(obj, "P");
            plate._opponentAvatar = Picture(obj, "O");
            plate._opponentAvatar2 = Picture(obj, "O2");
            _game.Host.Step();

            // The stored id is a zero-based index into the avatars, so 2 means the third look.
            Assert.Equal(avatars[2], plate._playerAvatar.Look);
            Assert.Equal("S Anna", plate._name.text);
            // Both opponent pictures on a plate must show the same draw, not one each.
            Assert.Equal(plate._opponentAvatar.Look, plate._opponentAvatar2.Look);
            opponents.Add(plate._opponentAvatar.Look);
        }

        Assert.Equal(avatars.ToHashSet(), opponents);
    }

    /// <summary>
    /// The disc and the figure sit on the picture's own object, and both are set before the caller
    /// steps the host.
    /// </summary>
    private AvatarPicture Picture(GameObject parent, string name)
    {
        var obj = _game.Host.Runtime.CreateObject(name, parent.transform);
        var picture = obj.AddComponent<AvatarPicture>();
        picture._disc = obj.AddComponent<Image>();
        picture._figure = obj.AddComponent<SkeletonAnimation>();
        return picture;
    }
}
