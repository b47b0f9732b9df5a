namespace Pallora.Game.UI.Effects;

/// <summary>Lets a window sort the particles on this object among its canvases.</summary>
public sealed class UIEffectRenderOrder : Component, IRenderOrder
{
    public int sortingOrder
    {
        get => Owner.Get<ParticleEmitter>()?.SortingOrder ?? 0;
        set => Owner.Get<ParticleEmitter>()?.SortingOrder = value;
    }
}
