/*
 * Keeps two zoom thresholds for a label: its own, set with isInit, and the one in force now.
 * SetFadeFactor decides whether a new value counts, and Apply records it and has the base write it
 * to the label's vertices. ResetToInitFadeFactor takes the same path back to the label's own.
 */
namespace Pallora.Game.Painting.View;

/// <summary>A number that fades in with the zoom from its own threshold, and that a selection can bring out.</summary>
public sealed class NumberItem : NumItemBase
{
    float m_InitFadeFactor, m_CurrentFadeFactor, m_SizeFactor, m_Size;
    Vector2[]? m_CornersWorldPos;

    public float sizeFactor => m_SizeFactor;

    /// <summary>
    /// Without isInit or isReset, only a factor below the label's own gets through: with 3 as its
    /// own, 0 applies but 5 is ignored.
    /// </summary>
    public override void SetFadeFactor(float factor, bool isInit, bool isReset)
    {
        if (isInit)
        {
            m_InitFadeFactor = factor;
            Apply(factor);
        }
        else if (isReset ? factor != m_CurrentFadeFactor : factor != m_CurrentFadeFactor && factor < m_InitFadeFactor)
            Apply(factor);
    }

    public override void ResetToInitFadeFactor() => SetFadeFactor(m_InitFadeFactor, false, true);

    public override float GetInitFadeFactor() => m_InitFadeFactor;

    public override void SetSizeFactor(float factor, float size) => (m_SizeFactor, m_Size) = (factor, size);

    public override float GetSize() => m_Size;

    public override Vector2[] GetTextWorldCorners(Matrix3x2 toWorld)
    {
        // One array serves all calls until the label is unspawned, so a later call overwrites
        // corners returned before.
        var corners = m_CornersWorldPos ??= new Vector2[4];
        var glyphs = NumberGlyphs.Shared;
        var half = new Vector2(glyphs.WidthOf(text), glyphs.CapHeight) * localScale * NumberGlyphs.EmSize / 2;
        corners[0] = Vector2.Transform(localPosition - half, toWorld);
        corners[1] = Vector2.Transform(localPosition + new Vector2(-half.X, half.Y), toWorld);
        corners[2] = Vector2.Transform(localPosition + half, toWorld);
        corners[3] = Vector2.Transform(localPosition + new Vector2(half.X, -half.Y), toWorld);
        return corners;
    }

    public override void OnUnspawn()
    {
        roomID = -1;
        m_CornersWorldPos = null;
        (m_InitFadeFactor, m_CurrentFadeFactor) = (0, 0);
    }

    void Apply(float factor)
    {
        m_CurrentFadeFactor = factor;
        ApplyFadeFactor(factor);
    }
}
