using System.Buffers.Binary;
using Gulpmire.Engine.Audio;

namespace Gulpmire.Desktop.Audio;

/// <summary>
/// A clip as a 16-bit mono PCM .wav image: raylib streams looping music only from encoded files, and
/// ours are made in memory.
/// </summary>
internal static class WaveFile
{
    private const int HeaderSize = 44;

    public static int SizeOf(AudioClip clip) => HeaderSize + (clip.Pcm.Length * 2);

    public static void Write(AudioClip clip, Span<byte> to)
    {
        var dataSize = clip.Pcm.Length * 2;
        "RIFF"u8.CopyTo(to);
        BinaryPrimitives.WriteInt32LittleEndian(to[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(to[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(to[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(to[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(to[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(to[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(to[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(to[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(to[34..], 16);
        "data"u8.CopyTo(to[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(to[40..], dataSize);
        var samples = to[HeaderSize..];
        for (var i = 0; i < clip.Pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], clip.Pcm[i]);
    }
}
