using System.Globalization;
using System.Text;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Menus.EndGame;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Shell;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.EndScreen;

/// <summary>The whole app opened as a player opens it, then its end screen over a stored score and a scripted leaderboard answer.</summary>
internal sealed class EndScreenHost
{
    public EndScreenHost(int seed = 7)
    {
        App = new ShellHost(seed: seed);
        Answer(null);
    }

    public ShellHost App { get; }

    public EndGameSceneController End => App.Get<EndGameSceneController>();

    public RecordingRewardedVideo Ads => App.Host.Services.RewardedVideo;

    public int Gold => App.Store.ReadInt(StoredKeys.Gold);

    /// <summary>What the score server answers a leaderboard request with; null for no answer at all.</summary>
    public void Answer(string? json) =>
        App.Host.Services.Http.Responder = (method, url, _) =>
            json is not null && method == "GET" && url.Contains("leader-board-data", StringComparison.Ordinal) ? new HttpAnswer(200, json, null) : null;

    /// <summary>The app launched, then the end screen loaded over a game that scored <paramref name="score"/>.</summary>
    public EndScreenHost Show(int score)
    {
        App.Store.SetInt(StoredKeys.Score, score);
        if (App.Scene is null) App.Launch();
        return Reload();
    }

    /// <summary>The end screen again, as coming back to it from the leaderboard does.</summary>
    public EndScreenHost Reload()
    {
        App.Runtime.Scenes.LoadScene(nameof(SceneNames.EndGame));
        App.Host.Step(2);
        Assert.Equal(nameof(SceneNames.EndGame), App.Scene);
        return this;
    }

    public static string Leaderboard(int myPos, int myScore, params (string Name, int Score)[] world)
    {
        var entries = new StringBuilder();
        for (var i = 0; i < world.Length; i++)
        {
            if (i > 0) entries.Append(',');
            entries.Append(CultureInfo.InvariantCulture, $$"""{"score":{{world[i].Score}},"fb_id":"{{i + 1}}","name":"{{world[i].Name}}"}""");
        }

        return $$"""{"my_pos_world":{{myPos}},"my_pos_local":1,"my_pos_friend":1,"my_score":{{myScore}},"level":1,"game_name":"velvetmoss","world":[{{entries}}],"local":[],"friends":[]}""";
    }

    /// <summary>Rows 1 to 3 as "name score".</summary>
    public List<string> Rows() => [.. Enumerable.Range(0, 3).Select(i => $"{End._names[i].text} {End._scores[i].text}".TrimEnd())];

    public List<bool> Frames() => [.. End._frames.Select(f => f.activeSelf)];

    /// <summary>The indexes of the avatar pictures seen in each slot.</summary>
    public List<int[]> Avatars() =>
        [.. End._avatars.Select(slot => Enumerable.Range(0, slot.childCount).Where(i => slot.GetChild(i).gameObject.activeSelf).ToArray())];

    public void Tap(Component? button) => App.Tap(button);
}
