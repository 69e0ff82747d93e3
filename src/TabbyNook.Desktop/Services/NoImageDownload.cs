using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>No downloads on the desktop yet: every picture request fails.</summary>
internal sealed class NoImageDownload(AnswerQueue answers) : IImageDownload
{
    public void Download(string url, Action<byte[]?> onDone) => answers.Post(() => onDone(null));
}
