namespace Pallora.Game.Painting.Textures;

/// <summary>The paint texture in 8-bit form: 255 where the cell shows, 0 where it waits for paint.</summary>
public sealed class PaintTexture_Alpha8_Unsafe(int width, int height, string name)
    : PaintTextureWriter(width, height, name, TextureFormat.Alpha8)
{
    public byte[] m_ZeduvByteArr => GetPixelsReference();

    public void SetAlpha(int index, byte value)
    {
        m_ZeduvByteArr[index] = value;
        MarkCell(index);
    }

    public void SetAlpha(int x, int y, byte value) => SetAlpha(x + y * m_Width, value);
}
