using System.Globalization;
using System.Text.Json;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.GameProbe;

/// <summary>
/// A social login on the services root with a scripted kit and score server, which the probe may kill
/// itself in: <c>login FIRST LAST K</c> dies by SIGKILL right after the K-th stored key a commit changed
/// (0 never), or answers how many keys the whole login changed.
/// </summary>
internal static class LoginProbe
{
    public static void Login(HeadlessHost host, string first, string last, int killAfterChange)
    {
        var social = host.Services.SocialLogin;
        social.NextLogin = new SocialLoginResult(true, false, "social-" + first, "user-" + first, null);
        social.GraphAnswers = _ => JsonSerializer.Serialize(new Dictionary<string, string> { ["first_name"] = first, ["last_name"] = last });
        host.Services.Http.Responder = (method, url, _) => method == "POST" && url.EndsWith("/register", StringComparison.Ordinal)
            ? new HttpAnswer(200, "{\"token\":\"server-" + first + "\"}", null)
            : new HttpAnswer(200, "{}", null);

        var changes = KillSwitch.AfterChange(host.Preferences, killAfterChange);
        host.Runtime.AppWide.Get<FaceBookLeaderBoard>()!.facebookService.Login();
        host.Step(2);
        Console.Out.WriteLine("changes " + changes().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What the menu would show: whether the Log in button is there, the name, and the stored login keys.</summary>
    public static string Describe(HeadlessHost host)
    {
        var root = host.Runtime.AppWide.Get<FaceBookLeaderBoard>()!;
        var store = host.Preferences;
        return string.Join(
            ';',
            "button=" + (root.facebookService.IsRegistered() ? "hidden" : "shown"),
            "name=" + root.facebookService.Name,
            "token=" + store.ReadString(StoredKeys.FacebookToken),
            "user=" + store.ReadString(StoredKeys.FacebookUserId),
            "server=" + store.ReadString(StoredKeys.LeaderboardToken));
    }
}
