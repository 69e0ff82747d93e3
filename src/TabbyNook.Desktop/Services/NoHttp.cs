using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>No network client on the desktop yet: every request fails the way an unreachable server does.</summary>
internal sealed class NoHttp(AnswerQueue answers) : IJsonHttpClient
{
    public const string NotAvailable = "network is not available in this build";

    public void Send(string method, string url, string? jsonBody, IReadOnlyDictionary<string, string>? headers, Action<HttpAnswer> onAnswer) =>
        answers.Post(() => onAnswer(new HttpAnswer(0, null, NotAvailable)));
}
