namespace TabbyNook.Game.Shell.Navigation;

/// <summary>The game's scenes; a scene is loaded by the text of its name.</summary>
public enum SceneNames
{
    Game = 0,
    Menu = 1,
    Gallery = 2,
    EndGame = 3,
    LeaderBoard = 4,
    ShareScene = 5,
    Replay = 6,
}
