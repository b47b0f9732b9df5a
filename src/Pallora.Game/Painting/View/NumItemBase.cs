namespace Pallora.Game.Painting.View;

/// <summary>The number of one room. Its glyphs are quads of the number layer's one mesh, so a label costs nothing per frame.</summary>
public abstract class NumItemBase
{
    public virtual int roomID { get; set; } = -1;
    public virtual int groupID { get; set; } = -1;
    public virtual int roomGridCount { get; set; } = -1;

    /// <summary>In picture space.</summary>
    public Vector2 localPosition { get; set; }

    /// <summary>Its size: at 1 an em of its text is <see cref="NumberGlyphs.EmSize"/> picture units.</summary>
    public float localScale { get; set; } = 1;

    public string text { get; private set; } = "";

    /// <summary>The threshold that its vertices carry.</summary>
    public float appliedFadeFactor { get; private set; }

    internal NumberBatch? batch { get; set; }
    internal int firstVertex { get; set; } = -1;
    internal int vertexCount { get; set; }

    public virtual void OnSpawn() { }

    public virtual void OnUnspawn() { }

    public virtual void SetText(string text) => this.text = text;

    /// <summary>Sets the zoom threshold from which it shows.</summary>
    /// <param name="factor">0 shows at every zoom.</param>
    /// <param name="isInit">Makes it the label's own threshold.</param>
    /// <param name="isReset">Applies it even when it would hide the label more.</param>
    public virtual void SetFadeFactor(float factor, bool isInit, bool isReset) { }

    public virtual void ResetToInitFadeFactor() { }

    public virtual float GetInitFadeFactor() => -1;

    public virtual void SetSizeFactor(float factor, float size) { }

    public virtual float GetSize() => localScale;

    /// <summary>The corners of its text, bottom-left, top-left, top-right, bottom-right, through a transform of picture space.</summary>
    public virtual Vector2[]? GetTextWorldCorners(Matrix3x2 toWorld) => null;

    /// <summary>Puts a threshold on its vertices.</summary>
    protected void ApplyFadeFactor(float factor)
    {
        appliedFadeFactor = factor;
        batch?.SetThreshold(this, factor);
    }

    internal void Detach() => (batch, firstVertex, vertexCount) = (null, -1, 0);
}
