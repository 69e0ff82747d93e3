using TabbyNook.Desktop.Storage;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>
/// The start takes the folder's lock first and reads the file later, on a worker while the window opens:
/// the lock alone already turns a second game away, and the file read afterwards holds the saved game.
/// </summary>
public sealed class StoreClaimTests : IDisposable
{
    private const string Key = "score";
    private const int Saved = 4321;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_claimed_folder_refuses_a_second_game_before_its_file_is_read_and_then_reads_the_saved_game()
    {
        using (var earlier = FallbackPreferenceStore.Open(_dir.Path)!)
        {
            earlier.SetInt(Key, Saved);
            earlier.Save();
        }

        using var store = FallbackPreferenceStore.Claim(_dir.Path)!;

        Assert.Null(FallbackPreferenceStore.Claim(_dir.Path));
        Assert.Null(FallbackPreferenceStore.Open(_dir.Path));
        Assert.False(store.HasKey(Key));

        store.Load();

        Assert.Equal(Saved, store.GetInt(Key));
        Assert.True(store.Saves);
    }
}
