using TabbyNook.Desktop.Storage;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// A desktop has no advertising identifier; the nearest honest thing is a random id made once per
/// installation and kept in the data folder. Tracking is reported as off.
/// </summary>
internal sealed class InstallId(string dataDir, AnswerQueue answers) : IAdvertisingId
{
    public const string FileName = "install-id";

    private string? _id;

    public void Request(Action<string, bool> onResult)
    {
        var id = _id ??= ReadOrCreate();
        answers.Post(() => onResult(id, false));
    }

    public string ReadOrCreate()
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // Only a plain file is read or written: a pipe there would never answer.
            if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular)) return Guid.NewGuid().ToString("D");
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var stored)) return stored.ToString("D");
            var fresh = Guid.NewGuid().ToString("D");
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(path, fresh);
            return fresh;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without a writable folder the id lasts for this run only.
            return Guid.NewGuid().ToString("D");
        }
    }
}
