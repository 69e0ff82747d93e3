namespace TabbyNook.Engine.Services;

public sealed record HttpAnswer(int StatusCode, string? Body, string? Error)
{
    public bool IsSuccess => Error is null && StatusCode is >= 200 and < 300;
}

/// <summary>JSON over HTTP; the answer comes back on the main loop.</summary>
public interface IJsonHttpClient
{
    void Send(string method, string url, string? jsonBody, IReadOnlyDictionary<string, string>? headers, Action<HttpAnswer> onAnswer);
}

/// <summary>Fetches a picture from a web address; null when it failed.</summary>
public interface IImageDownload
{
    void Download(string url, Action<byte[]?> onDone);
}
