/*
 * Decodes WAV bytes by fixed offsets, so the input must have a plain 44-byte header with the
 * samples directly after it.
 */
using System.Buffers.Binary;

namespace TabbyNook.Desktop.Tests.Audio;

/// <summary>Reads back the 16-bit PCM WAV files the game writes, one float array per channel.</summary>
internal static class WavFile
{
    public static (float[][] Channels, int SampleRate) Read(byte[] wav)
    {
        int channels = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
        int frames = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)) / (2 * channels);
        var result = new float[channels][];
        for (int c = 0; c < channels; c++)
        {
            result[c] = new float[frames];
            for (int i = 0; i < frames; i++)
            {
                // Samples are interleaved: in stereo, frame 3 of channel 1 is at 44 + 2 * 7 = 58.
                // Dividing by 32768 maps -32768 to exactly -1.
                result[c][i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (2 * ((i * channels) + c)))) / 32768f;
            }
        }

        return (result, rate);
    }
}
