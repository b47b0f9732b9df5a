namespace Pallora.Game.Screens.Painting.Palette;

/// <summary>The image of a palette item, which tells the item's material whether to draw a shadow.</summary>
public sealed class BlockItemImage : Image
{
    public bool m_isShowShadow
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = true;

    protected override void OnWake()
    {
        base.OnWake();
        m_isShowShadow = false;
    }
}
