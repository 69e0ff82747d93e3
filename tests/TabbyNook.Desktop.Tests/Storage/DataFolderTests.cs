/*
 * Checks which data folder is chosen from an override and a set of environment variables. The
 * variables are passed in as a table, so no test depends on or changes those of the process.
 */
using System.Collections;
using TabbyNook.Desktop.Storage;

namespace TabbyNook.Desktop.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";

    public static TheoryData<string?, string?, string?, string> Cases => new()
    {
        // override, XDG_DATA_HOME, HOME, expected
        { "/srv/nook", "/xdg", Home, "/srv/nook" },
        { null, "/xdg/data", Home, "/xdg/data/tabbynook" },
        { null, null, Home, "/home/player/.local/share/tabbynook" },
        { null, "", Home, "/home/player/.local/share/tabbynook" },
        { null, "relative/data", Home, "/home/player/.local/share/tabbynook" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_override_then_xdg_then_home(string? overrideDir, string? xdgDataHome, string? home, string expected)
    {
        var env = new Hashtable();
        // Null leaves the variable out, while an empty text sets it to nothing; the cases expect
        // both to fall through to HOME.
        if (xdgDataHome is not null)
        {
            env["XDG_DATA_HOME"] = xdgDataHome;
        }

        if (home is not null)
        {
            env["HOME"] = home;
        }

        Assert.Equal(expected, DataFolder.Resolve(overrideDir, env));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t")]
    public void A_blank_override_is_an_error_never_the_default_folder(string overrideDir) =>
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(overrideDir, new Hashtable { ["HOME"] = Home }));

    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder()
    {
        // The empty table shows that an override needs neither variable.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", new Hashtable()));
    }
}
