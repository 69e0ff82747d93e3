/*
 * Feeds raw leaderboard bodies through the real services root and compares what its listeners
 * receive with a one-line text form. Each case starts a game, scripts the HTTP answer, subscribes,
 * and then asks for the leaderboard. A body that can be read raises the event once with its gaps
 * filled in, while an unusable one raises nothing and is written as the no-answer text. To add a
 * case, write the body and its expected line in the same format.
 */
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online;
using TabbyNook.Game.Online.Rest;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Online;

/// <summary>
/// Leaderboard answers as other servers write them: a key left out reads as 0, an empty text or an empty
/// table, so the screens show what the answer has; only an answer that is no object, or whose tables are
/// no lists, is none at all.
/// </summary>
public sealed class LeaderboardAnswerTests
{
    /// <summary>
    /// Stands for an event that was never raised; it has no " | " separators, so it cannot equal a
    /// described answer.
    /// </summary>
    private const string NoAnswer = "(none)";

    /// <summary>What the services root hands its listeners, written out as "pos score | world entries | local | friends".</summary>
    public static TheoryData<string, string, string> Answers => new()
    {
        { "every key", """{"my_pos_world":4,"my_pos_local":2,"my_pos_friend":1,"my_score":700,"level":1,"game_name":"velvetmoss","world":[{"score":900,"fb_id":"1","name":"Mia"}],"local":[],"friends":[]}""", "4 700 | 1:Mia:900 | - | -" },
        { "no level", """{"my_pos_world":4,"my_pos_local":2,"my_pos_friend":1,"my_score":700,"game_name":"velvetmoss","world":[{"score":900,"fb_id":"1","name":"Mia"}],"local":[],"friends":[]}""", "4 700 | 1:Mia:900 | - | -" },
        { "entry without fb_id", """{"my_pos_world":4,"my_score":700,"world":[{"score":900,"name":"Mia"},{"score":800,"fb_id":"2","name":"Leo"}]}""", "4 700 | :Mia:900, 2:Leo:800 | - | -" },
        { "entry without name or score", """{"world":[{"fb_id":"7"}]}""", "0 0 | 7::0 | - | -" },
        { "only the tables", """{"world":[{"score":5,"fb_id":"1","name":"A"}],"local":[{"score":5,"fb_id":"1","name":"A"}],"friends":[]}""", "0 0 | 1:A:5 | 1:A:5 | -" },
        { "an empty object", "{}", "0 0 | - | - | -" },
        { "null tables and a null entry", """{"my_pos_world":2,"my_score":3,"world":[null,{"score":3,"fb_id":"x","name":"Zoe"}],"local":null,"friends":null}""", "2 3 | x:Zoe:3 | - | -" },
        { "extra keys", """{"my_pos_world":1,"my_score":9,"season":"winter","world":[{"score":9,"fb_id":"1","name":"Mia","country":"NZ"}],"local":[],"friends":[],"more":{"a":1}}""", "1 9 | 1:Mia:9 | - | -" },
        { "an array", """[{"score":9,"fb_id":"1","name":"Mia"}]""", NoAnswer },
        { "a number", "42", NoAnswer },
        { "a text", "\"world\"", NoAnswer },
        { "null", "null", NoAnswer },
        { "not JSON", "<html>leaders</html>", NoAnswer },
        { "world is an object", """{"my_pos_world":1,"world":{"score":9}}""", NoAnswer },
        { "friends is a number", """{"world":[],"local":[],"friends":3}""", NoAnswer },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_leaderboard_answer_reads_with_defaults_for_what_it_lacks(string name, string body, string expected)
    {
        var game = new GameHost().LoadFromStart();
        game.Host.Services.Http.Responder = (method, url, _) =>
            method == "GET" && url.Contains("leader-board-data", StringComparison.Ordinal) ? new HttpAnswer(200, body, null) : null;
        var root = game.AppWide<FaceBookLeaderBoard>()!;
        var heard = new List<LeaderbordResponse>();
        // Subscribed before the load, since the answer is handed over inside that call: no frame
        // is stepped before the list is read.
        root.OnLoadLeaderBoard += heard.Add;

        root.LoadLeaderBoard();

        // Only the first answer is described below, so a second event would go unnoticed without
        // this check. None at all is allowed, for the cases that expect no answer.
        Assert.True(heard.Count <= 1, name);
        Assert.Equal(expected, heard.Count == 0 ? NoAnswer : Describe(heard[0]));
    }

    private static string Describe(LeaderbordResponse answer) =>
        $"{answer.MyPosWorld} {answer.MyScore} | {Table(answer.World)} | {Table(answer.Local)} | {Table(answer.Friends)}";

    /// <summary>
    /// A table left null prints "null", which no case expects, so missing tables must arrive as
    /// empty lists, shown as "-". An entry with only fb_id 7 prints "7::0", and a null entry must
    /// already have been dropped, or reading its fields would throw.
    /// </summary>
    private static string Table(IReadOnlyList<SendScoreResponse>? table) =>
        table is null ? "null" : table.Count == 0 ? "-" : string.Join(", ", table.Select(e => $"{e.FbId}:{e.Name}:{e.Score}"));
}
