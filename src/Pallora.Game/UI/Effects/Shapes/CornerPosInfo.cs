namespace Pallora.Game.UI.Effects;

/// <summary>Which corners are rounded; all of them unless it is enabled.</summary>
struct CornerPosInfo()
{
    public bool enable, bottomLeft = true, topLeft = true, topRight = true, bottomRight = true;

    public readonly void WriteTo(Material material)
    {
        material.SetKeyword("USE_CORNER_MASK", enable);
        if (enable)
            material.Set("_CornerMaskValue",
                new Vector4(bottomLeft ? 1 : 0, topLeft ? 1 : 0, topRight ? 1 : 0, bottomRight ? 1 : 0));
    }
}
