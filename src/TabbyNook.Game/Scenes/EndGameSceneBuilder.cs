using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Scenes;

/// <summary>The end of a single game: the score just made and a way back into a new game.</summary>
public sealed class EndGameSceneBuilder : ISceneBuilder
{
    public string Name => nameof(SceneNames.EndGame);

    public void Build(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, "Canvas", 0);
        var backdrop = SceneKit.Image(canvas.transform, "Backdrop", 0f, 0f, 1080f, 1920f, Color.White, "paper");
        backdrop.raycastTarget = false;
        SceneKit.Text(canvas.transform, "Title", "Game over", 0f, 560f, 900f, 140f, 110f, Palette.Ink);
        var score = SceneKit.Text(canvas.transform, "Score", "", 0f, 300f, 900f, 220f, 180f, Palette.Accent);
        score.gameObject.AddComponent<StoredNumberLabel>().Bind(score, StoredKeys.Score, "{0}");
        var best = SceneKit.Text(canvas.transform, "Best", "", 0f, 120f, 900f, 100f, 56f, Palette.Ink, bold: false);
        best.gameObject.AddComponent<StoredNumberLabel>().Bind(best, StoredKeys.MaxScore, "Best {0}");
        var again = SceneKit.Button(canvas.transform, "PlayAgain", "Play again", 0f, -300f, 520f, 150f, Palette.Accent, Palette.AccentInk);
        again.gameObject.AddComponent<PlayAgainButton>();
    }
}

/// <summary>Starts a new game from the end screen.</summary>
public sealed class PlayAgainButton : Component
{
    protected override void Awake() =>
        GetComponent<Engine.Rendering.Button>()?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            SceneLoadManager.Load(runtime, SceneNames.Game, false);
        });
}
