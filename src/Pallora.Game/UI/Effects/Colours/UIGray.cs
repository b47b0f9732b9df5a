/*
 * Switches a graphic between a grey material, shared by all instances, and no material of its own,
 * following useGray and the component's enabling and disabling.
 */
namespace Pallora.Game.UI.Effects;

/// <summary>Draws a graphic in shades of grey.</summary>
public sealed class UIGray : Component
{
    static Material? m_SharedGrayMat;
    Graphic? m_Graphic;

    public bool useGray
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Apply();
        }
    } = true;

    protected override void OnWake()
    {
        // Only the first instance to wake creates it, so a setting written to it would show on
        // every grey graphic.
        m_SharedGrayMat ??= new Material("Game/UI/UIGray");
        m_Graphic = Owner.Get<Graphic>();
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable() => m_Graphic?.Material = null;

    void Apply() => m_Graphic?.Material = useGray ? m_SharedGrayMat : null;
}
