/*
 * Checks what a start does to the preference store and which registration request it sends. Each
 * test prepares a store, starts a rig on it against the shared server and reads the store or the
 * recorded requests. A second start is played by opening another rig on the same store, since the
 * store is what carries over between runs.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Desktop.Tests.Online;

public sealed class StartUpTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public void The_first_start_wipes_what_was_there_and_the_start_scene_writes_after_it()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.Gold, 999);
        store.SetString(StoredKeys.Name, "Left over");
        // Zero is the opposite of the default, so the 1 read back below proves that the default
        // was written anew.
        store.SetInt(StoredKeys.Music, 0);
        using var rig = new OnlineRig(server.Url, store).Start();

        Assert.False(store.HasKey(StoredKeys.Name));
        Assert.True(store.HasKey(StoredKeys.StoreWiped));
        // The sound manager's defaults and the starting coins came after the wipe, so they stay.
        Assert.Equal(1, store.GetInt(StoredKeys.Music));
        Assert.Equal(50, store.GetInt(StoredKeys.Gold));
    }

    [Fact]
    public void A_later_start_deletes_nothing()
    {
        var store = new MemoryPreferenceStore();
        // This run exists only for its start, which wipes the store and sets the flag; the values
        // set afterwards must then survive the next start.
        using (new OnlineRig(server.Url, store).Start())
        {
        }

        store.SetString(StoredKeys.Name, "Kept");
        store.SetInt(StoredKeys.Gold, 7);
        using var rig = new OnlineRig(server.Url, store).Start();

        Assert.Equal("Kept", store.GetString(StoredKeys.Name));
        Assert.Equal(7, store.GetInt(StoredKeys.Gold));
    }

    [Fact]
    public void The_device_registers_at_every_start_with_null_first_and_its_stored_id_after()
    {
        var store = new MemoryPreferenceStore();
        string firstToken;
        using (var first = new OnlineRig(server.Url, store).Start())
        {
            Assert.Equal("""{"uuid":"null"}""", Assert.Single(first.Http.To("register/uuid")).Body);
            firstToken = store.GetString(StoredKeys.LeaderboardToken);
            Assert.NotEqual("", firstToken);
        }

        var deviceId = store.GetString(StoredKeys.Uuid);
        Assert.True(Guid.TryParse(deviceId, out _), deviceId);

        using var second = new OnlineRig(server.Url, store).Start();
        // The doubled braces are the interpolation here, so the single ones stay part of the JSON.
        // The server hands out a new token even to a device it knows, which the next check relies
        // on.
        Assert.Equal($$"""{"uuid":"{{deviceId}}"}""", Assert.Single(second.Http.To("register/uuid")).Body);
        Assert.NotEqual(firstToken, store.GetString(StoredKeys.LeaderboardToken));
    }

    [Fact]
    public void A_player_with_a_social_login_is_not_registered_by_device()
    {
        var store = new MemoryPreferenceStore();
        store.SetFlag(StoredKeys.StoreWiped);
        // The flag above keeps these three values from being wiped at the start; with them in
        // place no device registration may go out.
        store.SetString(StoredKeys.FacebookToken, "a-token");
        store.SetString(StoredKeys.FacebookUserId, "42");
        store.SetString(StoredKeys.FacebookName, "S Anna");
        using var rig = new OnlineRig(server.Url, store).Start();

        Assert.Empty(rig.Http.To("register/uuid"));
    }
}
