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

/// <summary>Captures the screen (or an off-screen view) as PNG bytes at the end of the frame.</summary>
public interface IScreenCapture
{
    void CapturePng(Action<byte[]?> onDone);
}
