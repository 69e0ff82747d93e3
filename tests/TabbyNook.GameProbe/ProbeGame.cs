using System.Globalization;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Online;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Testing;

namespace TabbyNook.GameProbe;

/// <summary>The real Game scene on a headless host over a given store, played with a finger.</summary>
internal sealed class ProbeGame
{
    private const float StrokeLength = 300f;

    // Past the close animation of a window, after which it hides itself.
    private const float WindowCloseSeconds = 0.6f;

    private readonly HeadlessHost _host;

    /// <summary>
    /// <paramref name="fromStart"/> opens the app as a player does, through the start scene and its
    /// app-wide objects (sound, the save notice); otherwise the Game scene alone.
    /// </summary>
    public ProbeGame(PreferenceStore store, int? seed, bool fromStart = false)
    {
        // As the app does, before its own writes: the first run's wipe would take them.
        if (fromStart) FaceBookLeaderBoard.WipeOnFirstRun(store);
        if (!store.HasKey(StoredKeys.TutorialDone)) store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
        _host = new HeadlessHost(store, new SystemRandomSource(seed));
        GameScenes.Register(_host.Runtime.Scenes);
        if (!fromStart)
        {
            NewGame();
            return;
        }

        // The start scene opens the menu; the probe goes on to the board as the menu's play button does.
        _host.Load(StartSceneBuilder.SceneName);
        _host.Step(3);
        if (_host.Runtime.Preferences.GetInt(StoredKeys.Online, 0) != 0) _host.Runtime.Preferences.SetInt(StoredKeys.Online, 0);
        NewGame();
    }

    /// <summary>How many times the save notice has shown this run (none without the start scene).</summary>
    public int NoticesShown => _host.Runtime.AppWide.Get<SaveNotice>()?.TimesShown ?? 0;

    public HeadlessHost Host => _host;

    public GenerateGrid Grid => _host.Get<GenerateGrid>();

    public void NewGame()
    {
        _host.Load(nameof(SceneNames.Game));
        _host.Step(2);
    }

    public static Vector2? StrokeOf(string direction) => direction switch
    {
        "left" => new Vector2(-StrokeLength, 0f),
        "right" => new Vector2(StrokeLength, 0f),
        "up" => new Vector2(0f, StrokeLength),
        "down" => new Vector2(0f, -StrokeLength),
        _ => null,
    };

    /// <summary>A finger stroke across the middle of the board.</summary>
    public void Swipe(Vector2 stroke)
    {
        var centre = ScreenSpace.WorldToScreen(GameSceneBuilder.BoardCentre);
        _host.Stroke(centre - (stroke / 2f), centre + (stroke / 2f));
    }

    /// <summary>A tap on the undo button, which does nothing while the button is off.</summary>
    public void PressUndo()
    {
        var button = _host.Get<PreviousStep>()._previousStep;
        if (button is not null) _host.Tap(ScreenSpace.CanvasToScreen(button.transform.position));
    }

    /// <summary>Closes the new-cat and not-enough-coins windows, which would hold back the next swipe.</summary>
    public void CloseWindows()
    {
        if (ShowNewCatWindow.instance is { IsOpen: true, _close: { } closeCat }) Close(closeCat.transform.position);
        if (_host.Get<PreviousStep>() is { _notEnoughMoney.activeSelf: true, _close: { } closeCoins }) Close(closeCoins.transform.position);
    }

    /// <summary>The cells, the step count and the next chip as the game holds them.</summary>
    public string Describe()
    {
        var values = new int[BoardShape.Cells];
        var grid = Grid;
        grid.ReadBoard(values);
        var numbers = values.Append(grid.stepCount).Append(grid.nextChipValue);
        return string.Join(' ', numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Opens the gallery and buys a look with real taps: the look's button, then the buy panel's.</summary>
    public bool BuyInGallery(int catIndex)
    {
        _host.Load(nameof(SceneNames.Gallery));
        _host.Step(2);
        var gallery = _host.Get<GalleryController>();
        var tile = gallery._lockers[catIndex].transform.parent!;
        _host.Tap(ScreenSpace.CanvasToScreen(tile.position));
        _host.Step(1);
        if (gallery._buyCatWindow is not { activeSelf: true } || gallery._buy is null) return false;
        _host.Tap(ScreenSpace.CanvasToScreen(gallery._buy.transform.position));
        _host.Step(1);
        return true;
    }

    public int Stored(string key) => _host.Preferences.ReadInt(key);

    private void Close(Vector3 canvasPosition)
    {
        _host.Tap(ScreenSpace.CanvasToScreen(canvasPosition));
        _host.StepSeconds(WindowCloseSeconds);
    }
}
