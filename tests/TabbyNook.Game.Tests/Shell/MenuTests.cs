/*
 * Checks the menu through a ShellHost, which gives each test its own store and steps frames by
 * hand. Whatever a menu should find in the store is written before Launch, and the test then reads
 * the components' fields. Moving things are sampled after a chosen number of seconds, so those
 * waits are part of what is checked.
 */
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Versus.Entry;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The menu's first-visit hint, its versus lock, and the profile's avatars.</summary>
public sealed class MenuTests
{
    [Fact]
    public void Only_the_first_menu_of_an_installation_shows_the_finger_and_pulses_the_play_button()
    {
        var app = new ShellHost().Launch();
        var menu = app.Menu;
        Assert.True(app.Store.HasFlag(StoredKeys.MenuFirstEnter));
        Assert.True(menu._finger!.activeInHierarchy);
        Assert.True(menu._startButtonAnimation2!.IsPulsing);
        Assert.False(menu._startButtonAnimation!.IsPulsing);
        // The pulse is a matter of time: 0.35 seconds in, the button must have grown past 1.05 of
        // its size.
        app.Host.StepSeconds(0.35f);
        Assert.True(menu._newGame!.transform.localScale.X > 1.05f);

        // Same store, second menu: the flag the first one left behind is all that makes the
        // difference. The menu has to be fetched again, as the old reference belongs to the scene
        // just replaced.
        app.Host.Load(nameof(SceneNames.Menu));
        app.Host.Step(2);
        menu = app.Menu;
        Assert.False(menu._finger!.activeInHierarchy);
        Assert.False(menu._startButtonAnimation2!.IsPulsing);
        Assert.True(menu._startButtonAnimation!.IsPulsing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_versus_button_is_locked_until_versus_is_open_and_moves_once_it_is(bool unlocked)
    {
        // The flag goes in before Launch, so the menu is built with versus already open or still
        // locked.
        var app = new ShellHost();
        if (unlocked) app.Store.SetFlag(StoredKeys.MultiplayerIsOpen);
        app.Launch();
        var opener = app.Get<OpenMultiPlayer>();
        var label = opener._textAnimation!._text[0];
        var rival = opener._multipleyerButtonAnim!._button!;

        // Movement needs time to show. While locked, the rotation must still be exactly 0 and the
        // label's upper corners plain white.
        app.Host.StepSeconds(0.4f);
        Assert.Equal(!unlocked, opener._multiplayerLocker!.activeInHierarchy);
        Assert.Equal(unlocked, opener._web!.activeInHierarchy);
        Assert.Equal(unlocked, rival.transform.localRotation != 0f);
        Assert.Equal(unlocked, label.topLeft != Color.White || label.topRight != Color.White);
    }

    [Fact]
    public void A_tap_on_the_lock_shakes_it_and_starts_nothing()
    {
        var app = new ShellHost().Launch();
        var locker = app.Get<OpenMultiPlayer>()._multiplayerLocker!;
        app.Tap(locker.GetComponent<Button>());
        // Short enough to catch the shake in mid-swing. The lock's first child is what turns, so
        // that is where the rotation is read.
        app.Host.StepSeconds(0.05f);

        Assert.NotEqual(0f, locker.transform.GetChild(0).localRotation);
        Assert.Equal("Menu", app.Scene);
        Assert.False(app.Menu._multiplayerMenu!.activeSelf || app.Menu._notEnoughMoney!.activeSelf);
        // 50 is the balance a new installation starts with, so the tap has cost nothing.
        Assert.Equal(50, app.Store.GetInt(StoredKeys.Gold));
    }

    [Fact]
    public void The_profile_offers_at_least_six_distinct_avatars_and_keeps_one_only_by_its_save_button()
    {
        var app = new ShellHost();
        app.Store.SetInt(StoredKeys.AvatarId, 3);
        app.Launch();
        var profile = app.Get<ProfilManager>();
        Assert.True(profile._avatars.Count >= 6);
        // Counted by Figure, so two avatars sharing a figure would count as one and fail here.
        Assert.Equal(profile._avatars.Count, profile._avatars.Select(a => a.Figure).Distinct().Count());
        AssertChosen(profile, marked: 3, shown: 3);
        Assert.Equal(1, app.Host.Audio.CountOf("button"));

        app.TapAndWait(profile._open);
        app.Tap(profile._avatarsButtons[5]);
        // A tap moves the marker only; both pictures and the stored id stay at 3 until the save
        // button is pressed.
        AssertChosen(profile, marked: 5, shown: 3);
        Assert.Equal(3, app.Store.GetInt(StoredKeys.AvatarId));
        app.TapAndWait(profile._exit);
        Assert.Equal(3, app.Store.GetInt(StoredKeys.AvatarId));
        AssertChosen(profile, marked: 5, shown: 3);

        app.TapAndWait(profile._open);
        // No avatar is tapped this time: the choice of 5 outlived the closed window, and saving
        // takes it from there.
        app.Tap(profile._saveAvatar);
        AssertChosen(profile, marked: 5, shown: 5);
        Assert.Equal(5, app.Store.GetInt(StoredKeys.AvatarId));

        // Kept for the next menu.
        app.Host.Load(nameof(SceneNames.Menu));
        app.Host.Step(2);
        AssertChosen(app.Get<ProfilManager>(), marked: 5, shown: 5);
    }

    /// <summary>
    /// Ids are indices from 0: -1 lies just below the range, and 8 counts as outside too, so the
    /// list may hold eight avatars at the most.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(1000)]
    public void A_stored_avatar_that_names_no_picture_falls_back_to_the_first(int stored)
    {
        var app = new ShellHost();
        app.Store.SetInt(StoredKeys.AvatarId, stored);
        app.Launch();

        AssertChosen(app.Get<ProfilManager>(), marked: 0, shown: 0);
        // The fallback is written back as well, so the bad id does not linger in the store.
        Assert.Equal(0, app.Store.GetInt(StoredKeys.AvatarId));
    }

    [Fact]
    public void The_menu_shows_the_balance()
    {
        var app = new ShellHost();
        app.Store.SetInt(StoredKeys.Gold, 1234);
        app.Launch();
        Assert.Equal("1234", app.Get<ProfilManager>()._gold!.text);
    }

    /// <summary>
    /// Marked is the avatar picked in the window, shown is the saved one on the two profile
    /// pictures; they differ while a pick is unsaved.
    /// </summary>
    private static void AssertChosen(ProfilManager profile, int marked, int shown)
    {
        // Goes through all the buttons, so a marker left behind on an earlier pick fails as surely
        // as a missing one.
        for (var i = 0; i < profile._avatarsButtons.Count; i++)
        {
            Assert.Equal(i == marked, profile._avatarsButtons[i].transform.GetChild(ProfilManager.MarkerChild).gameObject.activeSelf);
        }

        Assert.Equal(AvatarLooks.All[marked], profile._selectedAvatar);
        Assert.Equal(AvatarLooks.All[shown], profile._avatarImage1!.Look);
        Assert.Equal(AvatarLooks.All[shown], profile._avatarImage2!.Look);
    }
}
