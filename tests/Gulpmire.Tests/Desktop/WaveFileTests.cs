/*
 * Checks the WAV bytes that WaveFile writes for an AudioClip, partly by letting raylib parse them
 * and partly by reading 16-bit samples straight out of the buffer.
 */
using System.Buffers.Binary;
using Gulpmire.Desktop.Audio;
using Gulpmire.Engine.Audio;
using Raylib_cs;

namespace Gulpmire.Tests.Desktop;

public class WaveFileTests
{
    [Fact]
    public void Raylib_reads_back_the_clip_it_streams_as_music()
    {
        var clip = new AudioClip("tone", [0f, 0.5f, -0.5f, 1f, -1f, 0.25f], 22050);
        var bytes = new byte[WaveFile.SizeOf(clip)];
        WaveFile.Write(clip, bytes);

        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        try
        {
            Assert.Equal((6u, 22050u, 1u, 16u), (wave.SampleCount, wave.SampleRate, wave.Channels, wave.SampleSize));
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
        // 0.5 × 32767 is 16383.5, so rounding either way is accepted.
        Assert.InRange(Sample(bytes, 1), (short)16383, (short)16384);
        Assert.Equal(short.MaxValue, Sample(bytes, 3));
    }

    [Fact]
    public void Samples_past_full_scale_are_clipped_not_wrapped_round()
    {
        var clip = new AudioClip("loud", [1.7f, -3f, float.NaN]);
        var bytes = new byte[WaveFile.SizeOf(clip)];
        WaveFile.Write(clip, bytes);
        // The negative limit is -32767, not -32768, which keeps the range symmetric; NaN becomes
        // silence.
        Assert.Equal([short.MaxValue, -short.MaxValue, 0], [Sample(bytes, 0), Sample(bytes, 1), Sample(bytes, 2)]);
    }

    /// <summary>
    /// Samples follow a 44-byte header at two bytes each, so index 3 is read from byte 50.
    /// </summary>
    private static short Sample(byte[] wav, int index) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (index * 2)));
}
