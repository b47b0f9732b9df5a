namespace Pallora.Game.Painting.Textures;

/// <summary>
/// A texture with one pixel per grid cell that the painting writes straight into its memory. It remembers which rows and
/// columns changed, so that an upload sends only those rows, and the picture shades again only that part.
/// </summary>
public abstract class PaintTextureWriter
{
    protected Texture? m_TargetTex;
    protected int m_Width;
    protected int m_Height;
    protected bool m_IsDirty;
    protected bool m_IsDisposed;

    // Touched rows and columns since the last upload; empty while the first is above the last.
    int m_FirstDirtyRow = int.MaxValue, m_LastDirtyRow = -1, m_FirstDirtyColumn = int.MaxValue, m_LastDirtyColumn = -1;

    protected PaintTextureWriter(int width, int height, string name, TextureFormat format)
    {
        (m_Width, m_Height) = (width, height);
        m_TargetTex = new Texture(width, height, format) { Name = name, IsSmooth = true, Repeats = false, HasMipmaps = false };
        SetDirty();
    }

    public int width => m_Width;
    public int height => m_Height;
    public bool isDirty => m_IsDirty;

    public Texture? GetTexture() => m_TargetTex;

    /// <summary>The pixel memory itself, bottom row first.</summary>
    public byte[] GetPixelsReference() => m_TargetTex?.Bytes ?? [];

    /// <summary>Has the whole texture uploaded.</summary>
    public void SetDirty() => MarkRows(0, m_Height - 1);

    /// <summary>Has the rows of the cells from one index to another, both included, uploaded.</summary>
    public void SetDirty(int firstIndex, int lastIndex)
    {
        var (firstRow, lastRow) = (firstIndex / m_Width, lastIndex / m_Width);
        if (firstRow == lastRow)
            Mark(firstIndex % m_Width, firstRow, lastIndex % m_Width, lastRow);
        else
            MarkRows(firstRow, lastRow);
    }

    /// <summary>Hands the changed rows to the texture, which uploads them when it is next drawn.</summary>
    public bool ApplyIfNeed()
    {
        if (m_IsDisposed || !m_IsDirty || !m_TargetTex.IsAlive())
            return false;
        m_IsDirty = false;
        m_TargetTex.MarkChanged(m_FirstDirtyColumn, m_FirstDirtyRow, m_LastDirtyColumn, m_LastDirtyRow);
        (m_FirstDirtyRow, m_LastDirtyRow, m_FirstDirtyColumn, m_LastDirtyColumn) = (int.MaxValue, -1, int.MaxValue, -1);
        return true;
    }

    public virtual void Dispose()
    {
        if (m_TargetTex.IsAlive())
            m_TargetTex.Destroy();
        m_TargetTex = null;
        m_IsDisposed = true;
    }

    protected void MarkRows(int firstRow, int lastRow) => Mark(0, firstRow, m_Width - 1, lastRow);

    protected void MarkCell(int index) => Mark(index % m_Width, index / m_Width, index % m_Width, index / m_Width);

    void Mark(int firstColumn, int firstRow, int lastColumn, int lastRow)
    {
        m_IsDirty = true;
        m_FirstDirtyRow = Math.Min(m_FirstDirtyRow, Math.Max(firstRow, 0));
        m_LastDirtyRow = Math.Max(m_LastDirtyRow, Math.Min(lastRow, m_Height - 1));
        m_FirstDirtyColumn = Math.Min(m_FirstDirtyColumn, Math.Max(firstColumn, 0));
        m_LastDirtyColumn = Math.Max(m_LastDirtyColumn, Math.Min(lastColumn, m_Width - 1));
    }
}
