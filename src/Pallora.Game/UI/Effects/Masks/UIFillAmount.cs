/*
 * Writes the start and end of the visible sector to the material, along with the pivot in canvas
 * space and the matrix that leads there. Because that centre depends on the object's position,
 * IsOutdated compares the position with the one stored by the last OnApply.
 */
namespace Pallora.Game.UI.Effects;

/// <summary>Shows the sector of a graphic from one amount to another, in turns clockwise from the top around its pivot.</summary>
public class UIFillAmount : UIShaderEffectBase
{
    const float LeastSquaredMove = 1e-10f;

    Vector2 m_LastPos;

    public float startAmount { get; set => Set(ref field, Maths.Clamp01(value)); }
    public float fillAmount { get; set => Set(ref field, Maths.Clamp01(value)); } = 1;

    protected override bool AttachesAtStart => true;

    /// <summary>
    /// The limit is a squared distance: 1e-10 stands for a move of 0.00001 units.
    /// </summary>
    protected override bool IsOutdated => Vector2.DistanceSquared(Owner.Position, m_LastPos) >= LeastSquaredMove;

    public void SetAmount(float start, float fill) => (startAmount, fillAmount) = (start, fill);

    protected override Material CreateMaterial() => NewMaterial(nameof(UIFillAmount), "Game/UI/FillAmount");

    protected override void OnApply(Material material)
    {
        m_LastPos = Owner.Position;
        if (RootCanvas is not { } canvas)
        {
            // Without a root canvas the centre can't be converted, so the effect stays dirty and
            // leaves these values unwritten.
            MarkDirty();
            return;
        }
        material.Set("_StartAmount", startAmount);
        material.Set("_FillAmount", fillAmount);
        material.Set("_FillCenter", canvas.ToLocal(m_LastPos));
        material.Set("_WorldToCanvas", canvas.WorldToLocal);
    }
}
