using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.Painting.Files;

/// <summary>The container of an asset bundle: a flag byte, a key byte, the bundle's length and the bundle.</summary>
public static class ABDataParseKit
{
    /// <summary>Everything after the key is XORed with it.</summary>
    public const byte kFlag_Encode = 1;

    public const bool kEncodeData = true;

    const int LengthStart = 2, BundleStart = LengthStart + sizeof(int);

    /// <summary>The bundle inside a container; null, with an error in the log, for bytes that are none. Any thread.</summary>
    public static byte[]? DecodeBundleBytes(byte[]? bytes)
    {
        if (bytes is null)
            return null;
        var phase = bytes.Length == 0 ? "" : "phase_1";
        try
        {
            if (bytes.Length < BundleStart)
                throw new InvalidDataException("The file is too short to hold a bundle.");
            var reader = new ScrambledReader(bytes, (bytes[0] & kFlag_Encode) != 0 ? bytes[1] : default);
            var length = reader.ReadInt32(LengthStart);
            phase = $"phase_2, dataLength = {length}";
            return reader.Read(BundleStart, length);
        }
        catch (InvalidDataException failure)
        {
            // A damaged download is bad input, not a fault of the game: the picture goes on without its bundle, and whoever
            // asked for it says so.
            Debuger.Log($"AssetbundleDataParser.DecodeBundleBytes() failed! msg: {failure.Message}, phase: {phase}");
            return null;
        }
    }

    /// <summary>Wraps a bundle, under a random key unless one is given.</summary>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? EncodeBundleBytes(byte[]? bytes, byte? key = null)
    {
        if (bytes is null)
            return null;
        key ??= (byte)Chance.Range(0, byte.MaxValue + 1);
        byte[] container = [kEncodeData ? kFlag_Encode : default, key.Value, 0, 0, 0, 0, .. bytes];
        BinaryPrimitives.WriteInt32LittleEndian(container.AsSpan(LengthStart), bytes.Length);
        ScrambledReader.Xor(container.AsSpan(LengthStart), kEncodeData ? key.Value : default);
        return container;
    }

    public static void _Decode(byte[]? bytes, byte key) => ScrambledReader.Xor(bytes, key);
}
