/*
 * Masks the foreground graphic by giving the material a visible range along one axis and the
 * graphic's rectangle in canvas space. OnApply remembers the world rectangle it used, and
 * IsOutdated reports when the graphic has since moved or changed size.
 */
namespace Pallora.Game.UI.Effects;

/// <summary>Shows a share of the foreground, growing from one of its sides.</summary>
public sealed class UIProgressMask : UIShaderEffectBase
{
    public Graphic? foreground;
    public DirectionType direction;
    Rect maskedArea;

    public enum DirectionType { Left_To_Right, Right_To_Left, Bottom_To_Top, Top_To_Bottom }

    public float value { get; set => Set(ref field, value); } = 1;

    protected override bool AttachesAtStart => true;

    protected override UIMgr? Manager => UIMgr.Instance;

    protected override bool IsOutdated => m_Graphic is not null && m_Graphic.Owner.WorldRect != maskedArea;

    protected override Graphic? FindGraphic() => foreground;

    protected override Material CreateMaterial() => NewMaterial(nameof(UIProgressMask));

    protected override void OnApply(Material material)
    {
        // The reversed directions keep the far end of the axis: a value of 0.3 gives the range 0.7
        // to 1 instead of 0 to 0.3.
        var isReversed = direction is DirectionType.Right_To_Left or DirectionType.Top_To_Bottom;
        var isHorizontal = direction is DirectionType.Left_To_Right or DirectionType.Right_To_Left;
        // With no canvas the identity matrix leaves the rectangle in world coordinates.
        var toCanvas = RootCanvas?.WorldToLocal ?? Matrix3x2.Identity;
        // Stored before the transform, since IsOutdated compares world rectangles.
        maskedArea = m_Graphic!.Owner.WorldRect;
        var rect = maskedArea.Transform(toCanvas);
        material.Set("_StartValue", isReversed ? 1 - value : 0);
        material.Set("_EndValue", isReversed ? 1 : value);
        material.Set("_Rect", new Vector4(rect.Left, rect.Bottom, rect.Right, rect.Top));
        material.Set("_WorldToCanvas", toCanvas);
        material.SetKeyword("_DIRECTION_HORIZONTAL", isHorizontal);
        material.SetKeyword("_DIRECTION_VERTICLE", !isHorizontal);
    }
}
