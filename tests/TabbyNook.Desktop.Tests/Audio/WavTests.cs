/*
 * Turns a handful of samples into WAV bytes and reads the result back field by field at fixed
 * offsets, little-endian, so a field of the wrong size or in the wrong place fails.
 */
using System.Buffers.Binary;
using System.Text;
using TabbyNook.Desktop.Audio.Synth;

namespace TabbyNook.Desktop.Tests.Audio;

public class WavTests
{
    [Fact]
    public void Wav_holds_a_mono_16_bit_header_and_the_samples_in_order()
    {
        // Both extremes and a negative test the sign, and 1234 (0x04D2) has two unlike bytes, so
        // swapped byte order would show.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234];

        byte[] wav = SoundSynth.ToWav(samples);

        Assert.Equal(44 + 2 * samples.Length, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes: six samples make 44 + 12 = 56 bytes, so it
        // reads 48.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        // Format 1 is uncompressed PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(SoundSynth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: the sample rate times the 2 bytes of one mono frame.
        Assert.Equal(SoundSynth.SampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(2 * samples.Length, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var read = Enumerable.Range(0, samples.Length)
            .Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)));
        Assert.Equal(samples, read);
    }
}
