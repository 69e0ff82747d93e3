using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Game.Tests.Share;

/// <summary>What the overlay writes on the picture, from the stored score and mode.</summary>
public class ShareTextTests
{
    public static TheoryData<int?, int?, bool, bool, bool, string> Cases => new()
    {
        // online, stored score -> win text, lose text, single-game text, score line
        { 1, 100, true, false, false, "YOUR SCORE: 100" },
        { 1, 99, false, true, false, "YOUR SCORE: 99" },
        { 1, -100, true, false, false, "YOUR SCORE: 100" },
        { 1, -99, false, true, false, "YOUR SCORE: 99" },
        { 1, 0, false, true, false, "YOUR SCORE: 0" },
        { 1, int.MinValue, true, false, false, "YOUR SCORE: " + int.MaxValue },

        // A single game leaves both versus texts as laid out (hidden), whatever the score.
        { 0, -2500, false, false, true, "YOUR SCORE: 2500" },
        { 0, 150, false, false, true, "YOUR SCORE: 150" },
        { null, 42, false, false, true, "YOUR SCORE: 42" },
        { 2, 150, false, false, true, "YOUR SCORE: 150" },
        { 1, null, false, true, false, "YOUR SCORE: 0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_score_line_and_the_result_text_follow_the_stored_keys(int? online, int? score, bool win, bool lose, bool singleText, string line)
    {
        using var rig = new ShareRig(storedScore: score, online: online);
        rig.Open();

        var c = rig.Controller;
        Assert.Equal(win, c._onlineWinText!.activeSelf);
        Assert.Equal(lose, c._onlineLoseText!.activeSelf);
        Assert.Equal(singleText, c._text!.activeSelf);
        Assert.Equal(line, c._score!.text);
    }

    [Fact]
    public void A_single_game_keeps_the_versus_texts_as_the_layout_has_them()
    {
        using var rig = new ShareRig(storedScore: 500, online: 0);
        // A layout that shows the win text from the start keeps it shown after a single game.
        rig.Host.Runtime.Scenes.Register(new WinTextShown());

        rig.Open();

        Assert.True(rig.Controller._onlineWinText!.activeSelf);
        Assert.False(rig.Controller._onlineLoseText!.activeSelf);
        Assert.True(rig.Controller._text!.activeSelf);
    }

    [Fact]
    public void The_score_is_written_at_once_before_the_flash_has_begun()
    {
        using var rig = new ShareRig(storedScore: -1234, online: 0);
        rig.Open();

        Assert.Equal("YOUR SCORE: 1234", rig.Controller._score!.text);
        Assert.Empty(rig.Screen.Reads);
    }

    private sealed class WinTextShown : ISceneBuilder
    {
        private readonly ShareSceneBuilder _layout = new();

        public string Name => _layout.Name;

        public void Build(Scene scene)
        {
            _layout.Build(scene);
            var win = scene.RootObjects.Select(root => root.transform.Find("ShareCard/OnlineWinText")).First(found => found is not null);
            win!.gameObject.SetActive(true);
        }
    }
}
