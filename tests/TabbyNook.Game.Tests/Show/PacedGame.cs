using System.Globalization;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Show;

/// <summary>A seeded single game at a chosen pace, swiped by arrow keys, with every cat met and versus open already, so no window interrupts it.</summary>
internal sealed class PacedGame
{
    public static readonly SwipeType[] Cycle = [SwipeType.Left, SwipeType.Down, SwipeType.Right, SwipeType.Up, SwipeType.Down, SwipeType.Left];

    public PacedGame(AnimationSpeed speed, int seed, MemoryPreferenceStore? store = null)
    {
        Game = new GameHost(store ?? new MemoryPreferenceStore(), seed: seed);
        foreach (var cat in StoredKeys.CatNames) Game.Store.SetFlag(cat);
        Game.Store.SetFlag(StoredKeys.MultiplayerIsOpen);
        Game.Store.SetInt(StoredKeys.AnimationSpeed, (int)speed);
        Game.LoadGame();
    }

    public GameHost Game { get; }

    public string? Scene => Game.Host.Runtime.Scenes.activeScene?.name;

    public bool InGame => Scene == nameof(SceneNames.Game);

    public static Key KeyOf(SwipeType swipe) => swipe switch
    {
        SwipeType.Left => Key.Left,
        SwipeType.Right => Key.Right,
        SwipeType.Up => Key.Up,
        _ => Key.Down,
    };

    /// <summary>Presses a key for the frame to come; the press is taken by the board in that frame or a later one.</summary>
    public void Press(SwipeType swipe) => Game.Host.Runtime.Input.QueueKeyDown(KeyOf(swipe));

    /// <summary>What the run shows after a swipe: the board, the draw count and the next chip.</summary>
    public string Snapshot() =>
        string.Join(' ', Game.Board().Select(v => v.ToString(CultureInfo.InvariantCulture)))
        + $" | {Game.Grid.stepCount} {Game.Grid.nextChipValue} {Game.Grid.endGame}";

    /// <summary>Every stored key of the table but the pace itself, as text.</summary>
    public static string StoredKeysOf(PreferenceStore store) =>
        string.Join('\n', StoredKeys.All
            .Where(k => k.Name != StoredKeys.AnimationSpeed && store.HasKey(k.Name))
            .Select(k => k.Name + "=" + (k.Kind == StoredKeyKind.Number ? store.GetInt(k.Name).ToString(CultureInfo.InvariantCulture) : store.GetString(k.Name))));
}
