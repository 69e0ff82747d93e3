/*
 * Checks when sound output is attempted and how the view shakes in place of a vibration. Both are
 * tested without devices or waiting: the environment, the file lookups and the clock times are all
 * passed in.
 */
using System.Collections;
using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Rendering;

namespace TabbyNook.Desktop.Tests.Playback;

public sealed class SoundOutputTests
{
    [Theory]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", null, null, true)]
    [InlineData("--- no soundcards ---\n", null, null, false)]
    [InlineData(null, null, null, false)]
    [InlineData(null, "tcp:10.0.0.2", null, true)]
    [InlineData(null, null, "pulse/native", true)]
    [InlineData(null, null, "pipewire-0", true)]
    public void Sound_is_tried_only_where_there_is_a_card_or_a_sound_server(string? cards, string? pulseServer, string? socket, bool expected)
    {
        var env = new Hashtable { ["XDG_RUNTIME_DIR"] = "/run/user/1000" };
        if (pulseServer is not null) env["PULSE_SERVER"] = pulseServer;
        var socketPath = socket is null ? null : Path.Combine("/run/user/1000", socket);

        // The fakes know one socket path and one file, so each row offers a single sign of sound
        // or none.
        var available = SoundOutput.LooksAvailable(env, path => path == socketPath, path => path == SoundOutput.CardsFile ? cards : null);

        // Away from Linux the answer is true whatever the row says; the expected column counts on
        // Linux only.
        Assert.Equal(!OperatingSystem.IsLinux() || expected, available);
    }

    [Fact]
    public void A_vibration_shakes_the_view_briefly_and_then_it_settles()
    {
        var shake = new ViewShake();
        Assert.Equal(System.Numerics.Vector2.Zero, shake.Offset(10.0));

        shake.Start(10.0);

        Assert.NotEqual(System.Numerics.Vector2.Zero, shake.Offset(10.02));
        // The end is exclusive: at exactly Duration after the start the offset is already zero.
        Assert.Equal(System.Numerics.Vector2.Zero, shake.Offset(10.0 + ViewShake.Duration));
    }
}
