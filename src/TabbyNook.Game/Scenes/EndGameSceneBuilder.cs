using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Scenes;

/// <summary>The end of a single game: the score just made, a new game and the way home.</summary>
public sealed class EndGameSceneBuilder : ISceneBuilder
{
    public string Name => nameof(SceneNames.EndGame);

    public void Build(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, "Canvas", 0);
        var backdrop = SceneKit.Image(canvas.transform, "Backdrop", 0f, 0f, 1080f, 1920f, Color.White, "paper");
        backdrop.raycastTarget = false;
        SceneKit.Text(canvas.transform, "Title", "Game over", 0f, 560f, 900f, 140f, 110f, Palette.Ink);
        var score = SceneKit.Text(canvas.transform, "Score", "", 0f, 300f, 900f, 220f, 180f, Palette.AccentDeep);
        score.gameObject.AddComponent<StoredNumberLabel>().Bind(score, StoredKeys.Score, "{0}");
        var best = SceneKit.Text(canvas.transform, "Best", "", 0f, 120f, 900f, 100f, 56f, Palette.Ink, bold: false);
        best.gameObject.AddComponent<StoredNumberLabel>().Bind(best, StoredKeys.MaxScore, "Best {0}");
        var again = SceneKit.Button(canvas.transform, "PlayAgain", "Play again", 0f, -300f, 520f, 150f, Palette.Accent, Palette.AccentInk);
        again.gameObject.AddComponent<EndScreenButton>()._leadsHome = false;
        var home = SceneKit.Button(canvas.transform, "Home", "", 0f, -480f, 360f, 120f, Palette.PaperDeep, Palette.Ink);
        ShellKit.Decor(SceneKit.Image(home.transform, "Icon", -95f, 0f, 64f, 64f, Palette.Ink, "home"));
        ShellKit.Decor(SceneKit.Text(home.transform, "Label", "Menu", 35f, 0f, 200f, 100f, 50f, Palette.Ink));
        home.gameObject.AddComponent<EndScreenButton>()._leadsHome = true;
        ShellKit.Keys(canvas, again, home);
    }
}

/// <summary>The end screen's restart and home: each gives the next game its continue back.</summary>
public sealed class EndScreenButton : Component
{
    public bool _leadsHome;

    protected override void Awake() =>
        GetComponent<Button>()?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            runtime.Preferences.SetInt(StoredKeys.ContinueClickCount, 0);
            if (_leadsHome)
            {
                SceneLoadManager.Load(runtime, SceneNames.Menu, false);
                return;
            }

            runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, StartGameMenu.PlayProgression);
            SceneLoadManager.Load(runtime, SceneNames.Game, false);
        });
}
