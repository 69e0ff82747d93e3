namespace TabbyNook.Desktop.App;

/// <summary>
/// Opening the window reads the locale's whole compose table (thousands of lines, read twice: once to see
/// that an input method is there, once to open it), some 50 ms of a start. Xlib keeps the table it read in
/// a folder named by XCOMPOSECACHE, for any user but root, and reads it again only when the table is newer
/// than its copy; the game names a folder in its data folder unless the player has named one.
/// </summary>
internal static class ComposeCache
{
    public const string Variable = "XCOMPOSECACHE";
    public const string FolderName = "compose-cache";

    /// <summary>Call once the data folder is this game's, before any worker starts and before the window opens.</summary>
    public static void Use(string dataDir)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        var folder = Path.Combine(dataDir, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only a quicker start is lost.
            return;
        }

        NativeEnvironment.SetUnlessSet(Variable, folder);
    }
}
