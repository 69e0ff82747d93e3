/*
 * Checks where the leaderboard's back button leads, which tab highlight is lit, and the scene name
 * the menu's button stores. The tests play the app up to the Game scene, then build a bare object
 * there with the component under test. That object stays inactive while its fields are filled, so
 * the component finds its buttons in place once it is activated. Clicks go straight to onClick,
 * and results are read from the active scene, the store and the audio counts.
 */
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Online.Leaderboard;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Online;

public sealed class LeaderBoardNavigationTests
{
    private readonly GameHost _game = new();

    /// <summary>
    /// The digits in "4" are refused just like an unknown word, so number text must not pass for a
    /// scene name. A refusal shows as staying in Game, the scene LoadFromStart ends in.
    /// </summary>
    [Theory]
    [InlineData(null, "Game")]
    [InlineData("Nowhere", "Game")]
    [InlineData("4", "Game")]
    [InlineData("EndGame", "EndGame")]
    public void Back_goes_to_the_remembered_scene_only_when_it_names_one(string? fromScene, string after)
    {
        _game.LoadFromStart();
        // The menu wrote its own name on the way in; the case with none starts without it.
        if (fromScene is not null) _game.Store.SetString(StoredKeys.FromScene, fromScene);
        else _game.Store.DeleteKey(StoredKeys.FromScene);
        var obj = _game.Host.Runtime.CreateObject("Controller");
        obj.SetActive(false);
        var controller = obj.AddComponent<LeaderBoardController>();
        controller._back = obj.AddComponent<Button>();
        obj.SetActive(true);
        // Counted just before the press, so sounds from the way in don't matter. The press must
        // add one click sound whether or not the scene changes.
        var clicks = _game.Host.Audio.CountOf("button");

        controller._back.onClick.Invoke();
        _game.Host.Step(2);

        Assert.Equal(after, _game.Host.Runtime.Scenes.activeScene?.name);
        Assert.Equal(clicks + 1, _game.Host.Audio.CountOf("button"));
    }

    [Fact]
    public void A_tab_shows_its_own_highlight_only()
    {
        _game.LoadFromStart();
        var runtime = _game.Host.Runtime;
        var obj = runtime.CreateObject("Controller");
        obj.SetActive(false);
        var controller = obj.AddComponent<LeaderBoardController>();
        controller._world = runtime.CreateObject("W", obj.transform).AddComponent<Button>();
        controller._local = runtime.CreateObject("L", obj.transform).AddComponent<Button>();
        controller._friends = runtime.CreateObject("F", obj.transform).AddComponent<Button>();
        controller._worldButtonImage = runtime.CreateObject("WI", obj.transform);
        controller._localButtonImage = runtime.CreateObject("LI", obj.transform);
        controller._friendButtonImage = runtime.CreateObject("FI", obj.transform);
        obj.SetActive(true);

        controller._local.onClick.Invoke();

        Assert.Equal([false, true, false], new[] { controller._worldButtonImage, controller._localButtonImage, controller._friendButtonImage }.Select(i => i.activeSelf));
    }

    [Fact]
    public void The_menu_button_remembers_the_scene_it_sits_in()
    {
        _game.LoadFromStart();
        var obj = _game.Host.Runtime.CreateObject("ToBoard");
        obj.SetActive(false);
        var button = obj.AddComponent<MainMenuLeaderBroard>();
        button._toLeaderBoard = obj.AddComponent<Button>();
        obj.SetActive(true);

        // Nothing is clicked: activating the component is enough to store the name, replacing the
        // one the menu left on the way in.
        Assert.Equal("Game", _game.Store.GetString(StoredKeys.FromScene));
    }
}
