/*
 * Drives the end screen in a hosted app and checks where each of its controls leads. Each test
 * shows the screen through EndScreenHost, taps a control, steps the host two frames so the scene
 * change can run, then reads the active scene, the stored keys and the count of "button" sounds.
 * Whatever decides how the screen looks, such as registered scenes or stored keys, is put in place
 * before the Show call that should reflect it. Sounds are counted just before a tap, so only the
 * difference matters.
 */
using TabbyNook.Game.Board.Replay;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Menus.EndGame;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.EndScreen;

/// <summary>The end screen's ways to other screens: the gallery on first visits, the leaderboard and the share overlay.</summary>
public sealed class EndScreenWaysOnTests
{
    [Fact]
    public void Until_the_gallery_is_visited_its_button_and_the_pulsing_finger_are_shown_and_after_never_again()
    {
        var screen = new EndScreenHost().Show(300);
        var holder = screen.End._toGallary!.transform.parent!.gameObject;
        var finger = screen.End._finger!;
        Assert.True(holder.activeInHierarchy);
        Assert.True(finger.activeInHierarchy);

        // Up a tenth in a second, and back in the next.
        screen.App.Host.StepSeconds(FingerPulse.HalfSeconds - 0.04f);
        // Both samples are taken 0.04 seconds short of a turning point, at HalfSeconds - 0.04 and
        // 2 × HalfSeconds - 0.04, so the 0.01 tolerance has to cover what is left of the movement.
        Assert.Equal(1f + FingerPulse.Grow, finger.transform.localScale.X, 0.01f);
        screen.App.Host.StepSeconds(FingerPulse.HalfSeconds);
        Assert.Equal(1f, finger.transform.localScale.X, 0.01f);

        var clicks = screen.App.Host.Audio.CountOf("button");
        screen.Tap(screen.End._toGallary);
        screen.App.Host.Step(2);
        Assert.Equal(nameof(SceneNames.Gallery), screen.App.Scene);
        // Unlike home, restart, leaderboard and share, the way to the gallery adds no button
        // sound.
        Assert.Equal(clicks, screen.App.Host.Audio.CountOf("button"));
        Assert.True(screen.App.Store.HasFlag(StoredKeys.GalleryFirstEnter));

        // Showing the screen again on the same host keeps its store, so the flag set by the
        // gallery visit is what hides the button and finger now.
        screen.Show(200);
        Assert.False(screen.End._toGallary!.transform.parent!.gameObject.activeSelf);
        Assert.False(screen.End._finger!.activeSelf);
    }

    [Fact]
    public void The_replay_button_shows_only_for_a_logged_game_and_plays_it_back_then_comes_back_here()
    {
        var screen = new EndScreenHost().Show(300);
        Assert.False(screen.App.Get<ReplayButton>()._button!.gameObject.activeSelf);

        // A log holding nothing but its end event is enough to bring the button out.
        var log = new GameLog(11);
        log.Add(GameLogEvent.End);
        screen.App.Store.SetString(StoredKeys.GameLog, log.ToText());
        screen.Show(300);
        var replay = screen.App.Get<ReplayButton>()._button!;
        Assert.True(replay.gameObject.activeInHierarchy);

        screen.Tap(replay);
        screen.App.Host.Step(2);
        Assert.Equal(nameof(SceneNames.Replay), screen.App.Scene);
        // The replay scene gets its log under a key of its own, with the same text as the finished
        // game's log.
        Assert.Equal(log.ToText(), screen.App.Store.GetString(StoredKeys.ReplayLog));

        screen.Tap(screen.App.Get<ReplayPlayer>()._back);
        screen.App.Host.Step(2);
        Assert.Equal(nameof(SceneNames.EndGame), screen.App.Scene);
    }

    [Fact]
    public void The_leaderboard_and_share_buttons_are_shown_exactly_when_the_game_has_their_screens()
    {
        var screen = new EndScreenHost().Show(300);
        var scenes = screen.App.Runtime.Scenes;

        // Compared with the registration instead of a fixed true or false, so the test holds
        // whichever of these scenes the game has.
        Assert.Equal(scenes.IsRegistered(nameof(SceneNames.LeaderBoard)), screen.End._leaderBoard!.gameObject.activeSelf);
        Assert.Equal(scenes.IsRegistered(nameof(SceneNames.ShareScene)), screen.End._share!.gameObject.activeSelf);
        Assert.True(screen.End._home!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_leaderboard_button_opens_the_leaderboard_which_knows_to_come_back_here()
    {
        var screen = new EndScreenHost();
        // An empty scene under this name is enough: it makes the button appear and gives the load
        // somewhere to land.
        screen.App.Runtime.Scenes.Register(new LambdaScene(nameof(SceneNames.LeaderBoard), _ => { }));
        screen.Show(300);
        var clicks = screen.App.Host.Audio.CountOf("button");

        screen.Tap(screen.End._leaderBoard);
        screen.App.Host.Step(2);

        Assert.Equal(nameof(SceneNames.LeaderBoard), screen.App.Scene);
        Assert.Equal(nameof(SceneNames.EndGame), screen.App.Store.GetString(StoredKeys.FromScene));
        Assert.Equal(clicks + 1, screen.App.Host.Audio.CountOf("button"));
    }

    [Fact]
    public void Share_plays_the_button_sound_and_lays_the_share_scene_over_the_end_screen()
    {
        var screen = new EndScreenHost();
        screen.App.Runtime.Scenes.Register(new LambdaScene(nameof(SceneNames.ShareScene), _ => { }));
        screen.Show(300);
        var clicks = screen.App.Host.Audio.CountOf("button");

        screen.Tap(screen.End._share);
        screen.App.Host.Step(2);

        var scenes = screen.App.Runtime.Scenes;
        // Loaded while EndGame stays the active scene, which is what tells an overlay from a
        // change of scene.
        Assert.True(scenes.IsLoaded(nameof(SceneNames.ShareScene)));
        Assert.Equal(nameof(SceneNames.EndGame), screen.App.Scene);
        Assert.Equal(clicks + 1, screen.App.Host.Audio.CountOf("button"));
    }

    [Theory]
    [InlineData("home", nameof(SceneNames.Menu))]
    [InlineData("restart", nameof(SceneNames.Game))]
    public void Home_and_restart_give_the_next_game_its_continue_back(string button, string lands)
    {
        var screen = new EndScreenHost();
        screen.App.Store.SetInt(StoredKeys.ContinueClickCount, 1);
        screen.Show(300);
        // Cleared after Show, so that only events caused by the tap are counted at the end.
        screen.App.Analytics.Events.Clear();
        var clicks = screen.App.Host.Audio.CountOf("button");

        // Counted at the release: the menu makes a click of its own once it runs.
        var target = button == "home" ? screen.End._home! : screen.End._restart!;
        screen.App.Host.Tap(Engine.Input.ScreenSpace.CanvasToScreen(target.transform.position));
        Assert.Equal(clicks + 1, screen.App.Host.Audio.CountOf("button"));
        screen.App.Host.Step(2);

        Assert.Equal(lands, screen.App.Scene);
        Assert.Equal(0, screen.App.Store.ReadInt(StoredKeys.ContinueClickCount));
        // Restart reports exactly one started game; going home reports none.
        Assert.Equal(button == "restart" ? 1 : 0, screen.App.Analytics.OfKind("progression").Count(e => e.Id == "play"));
    }
}
