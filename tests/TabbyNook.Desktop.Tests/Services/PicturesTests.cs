using TabbyNook.Testing;
using System.Collections;
using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Tests.Support;

namespace TabbyNook.Desktop.Tests.Services;

/// <summary>Sharing on the desktop saves the picture in the user's pictures folder and says where.</summary>
public sealed class PicturesTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("env", null, "/data/pics/TabbyNook")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "HOME/Bilder/TabbyNook")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "HOME/Pictures/TabbyNook")]
    [InlineData(null, null, "HOME/Pictures/TabbyNook")]
    [InlineData("relative/path", null, "HOME/Pictures/TabbyNook")]
    public void The_pictures_folder_follows_the_desktop_settings(string? picturesEnv, string? userDirsLine, string expected)
    {
        var home = _dir.File("home");
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        if (userDirsLine is not null) File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "# written by a tool\n" + userDirsLine + "\n");
        var env = new Hashtable { ["HOME"] = home };
        if (picturesEnv is not null) env["XDG_PICTURES_DIR"] = picturesEnv == "env" ? "/data/pics" : picturesEnv;

        Assert.Equal(expected.Replace("HOME", home, StringComparison.Ordinal), PicturesFolder.Resolve(env));
    }

    [Fact]
    public void Sharing_copies_the_picture_under_a_dated_name_and_tells_the_player()
    {
        var source = _dir.File("shot.png");
        File.WriteAllBytes(source, [137, 80, 78, 71]);
        var folder = _dir.File("Pictures/TabbyNook");
        var notices = new Notices();
        var sheet = new PicturesShareSheet(folder, new FixedTime(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero)), notices);

        sheet.Share(source, "My score");
        var first = sheet.LastSavedPath;
        sheet.Share(source, "My score");

        Assert.Equal(Path.Combine(folder, "tabbynook-20260102-030405.png"), first);
        Assert.Equal(Path.Combine(folder, "tabbynook-20260102-030405-2.png"), sheet.LastSavedPath);
        Assert.Equal(File.ReadAllBytes(source), File.ReadAllBytes(first!));
        var said = new StringWriter();
        notices.FlushTo(said);
        Assert.Contains(first!, said.ToString(), StringComparison.Ordinal);
    }
}
