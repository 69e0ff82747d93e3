using System.Numerics;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>What a versus merge earns, and the floating points that fly to the mover's score.</summary>
public class VersusScoreTests
{
    [Fact]
    public void A_swipe_earns_its_merges_and_sends_their_points_to_the_players_score()
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        match.Grid._playerScore = 10;

        // Row 0 holds a 1 and a 2, row 2 two 6s; a left swipe makes a 3 (+1) and a 12 (+3).
        match.Game.Lay([1, 2, 0, 0, 0, 0, 0, 0, 6, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        match.Swipe(SwipeType.Left);
        Assert.Equal(14, match.Grid._playerScore);
        Assert.Equal("14", match.Match.score1!.text);

        var target = match.Host.Find("YourScore")!.transform.position;
        var top = match.Host.Find("TopCanvas")!.transform;
        match.Host.StepSeconds(0.2f);
        var labels = top.Children.Where(c => c.gameObject.name == "ScorePrefab" && c.position.Y < 3000f).ToList();
        Assert.Equal(["+1", "+3"], labels.Select(Text).Order().ToArray());

        // They fly from the merges toward the player's score, then go.
        var early = labels.Select(l => Vector3.Distance(l.position, target)).ToArray();
        match.Host.StepSeconds(0.6f);
        var later = labels.Select(l => Vector3.Distance(l.position, target)).ToArray();
        Assert.All(early.Zip(later), d => Assert.True(d.Second < d.First * 0.7f, $"{d.First} -> {d.Second}"));
        match.Host.StepSeconds(1.5f);
        Assert.DoesNotContain(top.Children, c => c.gameObject.name == "ScorePrefab" && c.position.Y < 3000f && !c.gameObject.IsDestroyed);
    }

    private static string Text(Engine.Core.Transform label) => label.GetChild(0).gameObject.GetComponent<TextLabel>()!.text;
}
