using System.Buffers.Binary;
using Furrow.Platform.Audio;

namespace Furrow.Desktop.Audio;

/// <summary>Writes a clip as a 16-bit mono WAV file in memory, the form raylib loads sounds and streams from.</summary>
internal static class WavEncoder
{
    /// <summary>A pinned array never moves: a stream reads from it for as long as it plays.</summary>
    public static byte[] Encode(AudioClip clip, bool pinned = false)
    {
        var data = clip.Samples.Length * 2;
        var bytes = GC.AllocateArray<byte>(44 + data, pinned);
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            var v = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], v);
        }

        return bytes;
    }
}
