namespace TabbyNook.Game.Board;

/// <summary>Hears the final score of every single game; the services root registers as one to submit it.</summary>
public interface IFinalScoreListener
{
    void UpdateScore(int score);
}
