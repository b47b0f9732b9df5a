namespace Pallora.Game.UI.Effects;

/// <summary>Alters the vertices of the graphic on its object for as long as it is enabled.</summary>
public abstract class MeshEffect : Component, IMeshEffect
{
    public abstract void Alter(Mesh mesh);

    protected override void OnEnable() => Owner.Get<Graphic>()?.Invalidate();

    protected override void OnDisable() => Owner.Get<Graphic>()?.Invalidate();
}
