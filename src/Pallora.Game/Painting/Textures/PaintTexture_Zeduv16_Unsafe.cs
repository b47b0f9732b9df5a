namespace Pallora.Game.Painting.Textures;

/// <summary>
/// A 4:4:4:4 texture, two bytes for each cell in memory order: B·16 + A, then R·16 + G. Each nibble is a channel of its own.
/// </summary>
public sealed class PaintTexture_Zeduv16_Unsafe(int width, int height, string name)
    : PaintTextureWriter(width, height, name, TextureFormat.Rgba4444)
{
    public byte[] m_ZeduvByteArr => GetPixelsReference();

    public void SetPixel16(int index, ushort value)
    {
        var bytes = m_ZeduvByteArr;
        (bytes[2 * index], bytes[2 * index + 1]) = ((byte)value, (byte)(value >> 8));
        MarkCell(index);
    }

    public void SetPixel16(int x, int y, ushort value) => SetPixel16(x + y * m_Width, value);

    public void SetPixel16WithChannel_R(int index, byte value) => SetNibble(2 * index + 1, high: true, value);

    public void SetPixel16WithChannel_G(int index, byte value) => SetNibble(2 * index + 1, high: false, value);

    public void SetPixel16WithChannel_B(int index, byte value) => SetNibble(2 * index, high: true, value);

    public void SetPixel16WithChannel_A(int index, byte value) => SetNibble(2 * index, high: false, value);

    /// <summary>The byte and nibble of a channel, for writing many cells without a call each.</summary>
    public static (int ByteOffset, bool High) Locate(ZeduvChannel channel) => channel switch
    {
        ZeduvChannel.R => (1, true),
        ZeduvChannel.G => (1, false),
        ZeduvChannel.B => (0, true),
        _ => (0, false),
    };

    void SetNibble(int offset, bool high, byte value)
    {
        var bytes = m_ZeduvByteArr;
        var nibble = value & 0x0F;
        bytes[offset] = (byte)(high ? (bytes[offset] & 0x0F) | (nibble << 4) : (bytes[offset] & 0xF0) | nibble);
        MarkCell(offset / 2);
    }
}
