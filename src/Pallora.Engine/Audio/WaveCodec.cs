/*
 * Converts between WAV bytes and clips of one channel with float samples. Decode looks up the
 * format and data chunks by name through FindChunk, so their order and any other chunks around
 * them don't matter, and averages the channels. Encode writes a fixed layout of one format chunk
 * and one data chunk, which Decode can read back.
 */
using System.Buffers.Binary;

namespace Pallora.Engine.Audio;

/// <summary>WAV files of 16-bit PCM.</summary>
public static class WaveCodec
{
    /// <summary>
    /// BinaryWriter picks a field's width by the constant's type: these are short to fill two
    /// bytes, while the int lengths below fill four.
    /// </summary>
    const short Pcm = 1, SampleBits = 16, SampleBytes = 2;
    const int FileHeaderLength = 12, ChunkHeaderLength = 8, FormatLength = 16;

    /// <summary>The sound with its channels mixed into one; null for bytes that are no whole file of this kind.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderLength || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            return null;
        var format = FindChunk(file, "fmt "u8);
        var data = FindChunk(file, "data"u8);
        if (format.Length < FormatLength || Short(format, 0) != Pcm || Short(format, 14) != SampleBits)
            return null;
        var (channels, rate) = (Short(format, 2), BinaryPrimitives.ReadInt32LittleEndian(format[4..]));
        if (channels < 1 || rate < 1 || data.Length < channels * SampleBytes)
            return null;

        // Integer division drops an incomplete last frame: 7 bytes of stereo give 7 / 2 / 2 = 1
        // sample.
        var samples = new float[data.Length / SampleBytes / channels];
        for (var i = 0; i < samples.Length * channels; i++)
            samples[i / channels] += Short(data, i * SampleBytes) / (32768f * channels);
        return new AudioClip(samples, rate);
    }

    public static byte[] Encode(AudioClip clip)
    {
        var dataLength = clip.Samples.Length * SampleBytes;
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write("WAVE"u8.Length + 2 * ChunkHeaderLength + FormatLength + dataLength);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatLength);
        writer.Write(Pcm);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * SampleBytes);
        writer.Write(SampleBytes);
        writer.Write(SampleBits);
        writer.Write("data"u8);
        writer.Write(dataLength);
        foreach (var sample in clip.Samples)
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
        return file.ToArray();
    }

    static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[FileHeaderLength..]; rest.Length >= ChunkHeaderLength;)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(rest[4..]);
            var body = rest[ChunkHeaderLength..];
            // A chunk that claims more bytes than remain ends the search, and the empty result
            // makes Decode return null.
            if (length < 0 || length > body.Length)
                break;
            if (rest.StartsWith(name))
                return body[..length];
            // Chunks start at even offsets, so an odd length is followed by a padding byte, which
            // may be missing at the end of the file.
            rest = body[Math.Min(length + length % 2, body.Length)..];
        }
        return [];
    }

    static short Short(ReadOnlySpan<byte> bytes, int offset) => BinaryPrimitives.ReadInt16LittleEndian(bytes[offset..]);
}
