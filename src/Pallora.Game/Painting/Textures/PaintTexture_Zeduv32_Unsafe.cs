/*
 * Writes single cells, or single bytes of them, straight into the pixel memory held by the base
 * writer, and marks each touched cell so that a later ApplyIfNeed includes its row and column.
 */
using System.Runtime.InteropServices;

namespace Pallora.Game.Painting.Textures;

/// <summary>The paint texture in colour form: four bytes r, g, b, a for each cell.</summary>
public sealed class PaintTexture_Zeduv32_Unsafe(int width, int height, string name)
    : PaintTextureWriter(width, height, name, TextureFormat.Rgba8)
{
    /// <summary>The texture's own memory as colours.</summary>
    public Span<Color32> m_ZeduvArr => MemoryMarshal.Cast<byte, Color32>(GetPixelsReference().AsSpan());

    public void SetPixel32(int index, Color32 colour)
    {
        m_ZeduvArr[index] = colour;
        MarkCell(index);
    }

    public void SetPixel32(int x, int y, Color32 colour) => SetPixel32(x + y * m_Width, colour);

    public void SetPixel32WithChannel_R(int index, byte value) => SetByte(4 * index, value);

    public void SetPixel32WithChannel_G(int index, byte value) => SetByte(4 * index + 1, value);

    public void SetPixel32WithChannel_B(int index, byte value) => SetByte(4 * index + 2, value);

    public void SetPixel32WithChannel_A(int index, byte value) => SetByte(4 * index + 3, value);

    /// <summary>
    /// The offset counts bytes, four to a cell, so dividing by 4 gives the cell back: blue of cell
    /// 5 is byte 22, and 22 / 4 marks cell 5.
    /// </summary>
    void SetByte(int offset, byte value)
    {
        GetPixelsReference()[offset] = value;
        MarkCell(offset / 4);
    }
}
