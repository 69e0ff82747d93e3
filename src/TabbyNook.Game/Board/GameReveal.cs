using System.Numerics;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Statistics;

namespace TabbyNook.Game.Board;

/// <summary>
/// The end of a single game: the board is locked, the chips reveal their points one after another
/// into the counter, the score is kept, and the end screen follows.
/// </summary>
internal sealed class GameReveal(GenerateGrid grid)
{
    public const int VersusUnlockScore = 1000;

    private const float RevealFadeAlpha = 0.3f;
    private const float RevealFadeSeconds = 0.35f;
    private const float RevealStepSeconds = 0.1f;
    private const float RevealPauseSeconds = 4f;
    private const float EndSceneDelaySeconds = 0.5f;

    public void Run()
    {
        var runtime = grid.runtime;
        var store = runtime.Preferences;
        grid._previousStep?.EndGame();
        grid._menuButton?.SetActive(false);

        var onBoard = new List<ElementConroller>(grid.chips.Count);
        foreach (var cell in grid.chips)
        {
            if (cell.element is not null) onBoard.Add(cell.element);
        }

        var total = 0L;
        foreach (var chip in onBoard) total += chip.score;
        var score = (int)Math.Min(total, int.MaxValue);
        grid.Saved.ForgetAtEnd(score);

        // The daily puzzle has a table of its own: the single game's best and figures stay the single game's.
        if (!grid._daily)
        {
            if (!store.HasKey(StoredKeys.MaxScore) || store.ReadInt(StoredKeys.MaxScore) < score) store.SetInt(StoredKeys.MaxScore, score);
            PlayerStatistics.RecordSingleGame(store, score, grid.Model);
        }

        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Fail, "play", score: score);

        // The chips reveal from the top-right corner of the board outwards.
        var reference = Vector3.Zero;
        if (onBoard.Count > 0)
        {
            reference = new Vector3(float.MinValue, float.MinValue, 0f);
            foreach (var chip in onBoard)
            {
                var p = chip.transform.position;
                reference = new Vector3(Math.Max(reference.X, p.X), Math.Max(reference.Y, p.Y), 0f);
            }
        }

        var sorted = onBoard.OrderBy(c => Vector3.Distance(c.transform.position, reference)).ToList();
        var tweens = runtime.Tweens;
        var seq = tweens.Sequence();
        if (grid._fade is { } fade)
        {
            fade.gameObject.SetActive(true);
            seq.Append(tweens.FadeTo(fade, RevealFadeAlpha, RevealFadeSeconds));
        }

        grid._setScore?.StartAnim();
        foreach (var chip in sorted)
        {
            seq.AppendCallback(() =>
            {
                var duration = chip.ShowSocre();
                grid._setScore?.AddScore(chip.score, duration);
            });
            seq.AppendInterval(RevealStepSeconds);
        }

        seq.AppendCallback(() =>
        {
            store.SetInt(StoredKeys.Score, score);
            if (!grid._daily) runtime.AppWide.Get<IFinalScoreListener>()?.UpdateScore(score);
        });
        seq.AppendInterval(RevealPauseSeconds);
        seq.AppendCallback(() =>
        {
            if (score >= VersusUnlockScore && !store.HasKey(StoredKeys.MultiplayerIsOpen))
            {
                store.SetFlag(StoredKeys.MultiplayerIsOpen);
                grid._congratWindow?.ShowCongratWindow();
            }

            SoundManager.Instance?.PlaySoundGameOver();
        });
        seq.AppendInterval(EndSceneDelaySeconds);
        seq.AppendCallback(() => SceneLoadManager.Load(runtime, SceneNames.EndGame, false));
        // Pooled, so the tweens placed on it go back for the next game's reveal.
        seq.SetTarget(grid.gameObject).Pooled();
    }
}
