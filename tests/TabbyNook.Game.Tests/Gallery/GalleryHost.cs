/*
 * Sets up a gallery for a test and offers shortcuts for tapping it and reading its state. The
 * constructor writes the gold and runs the caller's preparation before the scene loads, so the
 * gallery opens on those stored values. Taps go through screen coordinates and then step the host,
 * so a caller can assert straight after one.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Gallery;

/// <summary>The app opened from its start scene, then the gallery, driven by real taps.</summary>
public sealed class GalleryHost
{
    public GalleryHost(int gold = 50, Action<GameHost>? before = null)
    {
        Game = new GameHost().LoadFromStart();
        Game.Store.SetInt(StoredKeys.Gold, gold);
        before?.Invoke(Game);
        Game.Host.Load(Scene);
        Game.Host.Step(2);
        // Events sent on the way here are dropped, so a test can compare the whole list with what
        // its own taps sent.
        Game.Host.Services.Analytics.Events.Clear();
        SoundsBefore = Game.Host.Audio.Played.Count;
    }

    public const string Scene = "Gallery";

    public GameHost Game { get; }
    public int SoundsBefore { get; }
    /// <summary>The short sounds played since the gallery opened; the music loop is not one of them.</summary>
    public IEnumerable<string> NewSounds() => Game.Host.Audio.Played.Skip(SoundsBefore).Where(p => !p.Loop).Select(p => p.Clip);

    public GalleryController Gallery => Game.Host.Get<GalleryController>();
    public int Gold => Game.Store.ReadInt(StoredKeys.Gold);
    public bool InGallery => Game.Host.Runtime.Scenes.IsLoaded(Scene);

    public void Tap(Button button)
    {
        Game.Host.Tap(ScreenSpace.CanvasToScreen(button.transform.position));
        Game.Host.Step(2);
    }

    /// <summary>
    /// The button sits on the locker's parent, so a cat can be tapped whether or not its locker is
    /// active.
    /// </summary>
    public void TapCat(int catIndex) => Tap(Gallery._lockers[catIndex].transform.parent!.gameObject.GetComponent<Button>()!);

    public void TapLargeCat() =>
        Tap(Gallery._gallaryCatsAnimController!._cats[Gallery._gallaryCatsAnimController.Shown].GetComponent<Button>()!);

    public bool Locked(int catIndex) => Gallery._lockers[catIndex].activeSelf;

    /// <summary>
    /// Takes the game rather than being an instance method because it runs inside the `before`
    /// callback, while the GalleryHost is still being built.
    /// </summary>
    public static void Own(GameHost game, params int[] looks)
    {
        foreach (var look in looks) game.Store.SetInt(StoredKeys.GalleryCatKey(look), 1);
    }

    public static int CostOf(int catIndex) => GalleryPrices.Of(catIndex);
}
