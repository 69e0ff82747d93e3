/*
 * Opens the share overlay over a game in progress and compares the game before, during and after.
 * An UpdateCounter on the grid's object counts frames to show that the scene keeps running
 * underneath, and Describe writes down the scene's object tree for comparison. A closing swipe
 * shows that the game still takes input.
 */
using TabbyNook.Game.Shell.Keys;
using System.Text;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Tests.Share;

/// <summary>The scene under the overlay runs on through the share and is as it was once the overlay has gone.</summary>
public class ShareOverSceneTests
{
    [Fact]
    public void The_game_underneath_keeps_running_and_is_unchanged_after_the_overlay_unloads()
    {
        using var rig = new ShareRig(storedScore: 640, online: 0);
        rig.Game.Lay(3, 0, 0, 6, 0, 12, 0, 0, 1, 0, 0, 2, 0, 0, 24, 0, 0, 0, 0, 3);
        // Lets the laid board settle, so that no movement still under way changes the description.
        rig.Host.Step(30);
        var grid = rig.Game.Grid;
        var counter = grid.gameObject.AddComponent<UpdateCounter>();
        var game = rig.Host.Runtime.Scenes.GetSceneByName(nameof(SceneNames.Game))!;
        var board = rig.Game.Board();
        var before = Describe(game);
        var keys = rig.Host.Preferences.ReadInt(StoredKeys.Score);

        rig.Open();
        rig.RunToTheSheet();
        var framesUnder = counter.Frames;
        Assert.True(framesUnder > 40, $"the game ran only {framesUnder} frames under the overlay");
        // The overlay is loaded additively, so Game must remain the active scene.
        Assert.Equal(nameof(SceneNames.Game), rig.Host.Runtime.Scenes.activeScene?.name);

        rig.Sheet.Answer();
        rig.Host.Step();

        Assert.False(rig.Loaded);
        // The same instances, not equal ones: a reloaded Game scene would fail here even with an
        // identical board.
        Assert.Same(grid, rig.Game.Grid);
        Assert.Same(game, rig.Host.Runtime.Scenes.GetSceneByName(nameof(SceneNames.Game)));
        Assert.Equal(board, rig.Game.Board());
        Assert.Equal(before, Describe(game));
        Assert.Equal(keys, rig.Host.Preferences.ReadInt(StoredKeys.Score));
        var ran = counter.Frames;
        rig.Host.Step(3);
        // Exactly one update per frame: fewer would mean a paused scene.
        Assert.Equal(ran + 3, counter.Frames);

        // And it still plays: a swipe moves the board.
        rig.Game.Swipe(Board.Rules.SwipeType.Left);
        rig.Host.Step(40);
        Assert.NotEqual(board, rig.Game.Board());
    }

    // Every object of the scene with its place and whether it shows: what the player could see change.
    private static string Describe(Scene scene)
    {
        var text = new StringBuilder();
        foreach (var root in scene.RootObjects) Describe(root.transform, 0, text);
        return text.ToString();
    }

    private static void Describe(Transform t, int depth, StringBuilder text)
    {
        // A root object carrying the test's own counter is left out, but its children are still
        // described.
        if (t.gameObject.GetComponent<UpdateCounter>() is null || depth > 0)
        {
            text.Append(' ', depth).Append(t.gameObject.name).Append(' ').Append(t.gameObject.activeSelf)
                .Append(' ').Append(t.localPosition).Append(' ').Append(t.localScale).AppendLine();
        }

        foreach (var child in t.Children) Describe(child, depth + 1, text);
    }
}
