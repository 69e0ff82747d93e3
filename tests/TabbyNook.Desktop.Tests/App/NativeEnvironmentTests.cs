/*
 * Tests the writing of variables into the C library's environment, which on Unix is separate from
 * the copy .NET keeps. The tests therefore set the player's values through Environment and read
 * the result through getenv. Both environments belong to the whole process, so each test removes
 * what it set.
 */
using System.Runtime.InteropServices;
using TabbyNook.Desktop.App;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.App;

/// <summary>
/// What the game puts in the C library's environment for the native libraries (the compose table's cache
/// folder, the software driver's threads) reaches them, and never overrides what the player set.
/// </summary>
public sealed class NativeEnvironmentTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// A fresh name per test instance keeps a value left by one test from counting as already set
    /// in another.
    /// </summary>
    private readonly string _name = "TABBY_NOOK_TEST_" + Guid.NewGuid().ToString("N");

    public void Dispose()
    {
        // Environment.SetEnvironmentVariable would change just the runtime's copy, so the native
        // value needs unsetenv.
        _ = UnsetEnv(_name);
        _dir.Dispose();
    }

    [Fact]
    public void A_value_reaches_the_C_library_and_a_value_set_before_it_is_kept()
    {
        NativeEnvironment.SetUnlessSet(_name, "first");
        NativeEnvironment.SetUnlessSet(_name, "second");
        Assert.Equal("first", Native(_name));

        // Set for the process by whoever started it: the runtime's own copy has it too.
        var own = "TABBY_NOOK_TEST_OWN_" + Guid.NewGuid().ToString("N");
        Environment.SetEnvironmentVariable(own, "the player's");
        NativeEnvironment.SetUnlessSet(own, "ours");
        // The runtime's copy alone counts as set, so nothing is written natively and getenv still
        // finds no value.
        Assert.Null(Native(own));
        Environment.SetEnvironmentVariable(own, null);
    }

    [Fact]
    public void The_compose_tables_cache_is_a_folder_in_the_data_folder_unless_the_player_named_one()
    {
        // A value from outside would make Use keep its hands off and the checks below meaningless,
        // so the test fails with the reason.
        if (Native(ComposeCache.Variable) is not null || Environment.GetEnvironmentVariable(ComposeCache.Variable) is not null)
        {
            Assert.Fail("XCOMPOSECACHE is set for the tests; unset it to run this one");
        }

        try
        {
            ComposeCache.Use(_dir.Path);
            var folder = Path.Combine(_dir.Path, ComposeCache.FolderName);
            Assert.Equal(folder, Native(ComposeCache.Variable));
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            _ = UnsetEnv(ComposeCache.Variable);
        }

        // Second case: the player's own folder is named, so Use must not create one under the data
        // folder.
        var other = _dir.File("other");
        Environment.SetEnvironmentVariable(ComposeCache.Variable, "/the/players/own");
        try
        {
            ComposeCache.Use(other);
            Assert.False(Directory.Exists(Path.Combine(other, ComposeCache.FolderName)));
        }
        finally
        {
            Environment.SetEnvironmentVariable(ComposeCache.Variable, null);
        }
    }

    /// <summary>
    /// An unset variable comes back as a zero pointer, which PtrToStringUTF8 turns into null. The
    /// import returns nint because the C library owns the text, and a string return would have the
    /// marshaller free it.
    /// </summary>
    private static string? Native(string name) => Marshal.PtrToStringUTF8(GetEnv(name));

    [DllImport("libc", EntryPoint = "getenv")]
    private static extern nint GetEnv(string name);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
}
