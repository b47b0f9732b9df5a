/*
 * Adapts TemplatePool to components that implement IPoolObj, finding the component on each
 * instance and calling its spawn and unspawn hooks.
 */
namespace Pallora.Game.Foundation.Pools;

/// <summary>A pool of components. A member that comes back loses its position, rotation and scale.</summary>
public sealed class ObjPool<T>(Template template, int increaseCount, SceneObject? idleParent, int maxCount)
    : TemplatePool<T>(template, increaseCount, idleParent, maxCount) where T : class, IPoolObj
{
    protected override T MemberOf(SceneObject instance) => instance.Get<T>()
        ?? throw new InvalidOperationException($"ObjectPool<{typeof(T).Name}> : Alloc() : T is null! T = {typeof(T).Name}");

    protected override SceneObject ObjectOf(T member) => member.AttachedSceneObject;

    protected override void OnTaken(T member) => member.OnSpawn();

    protected override void Park(T member)
    {
        // The hook runs first, while the member still has the transform it was used with. The
        // scale returns to that of the template's sample, which need not be one.
        member.OnUnspawn();
        base.Park(member);
        var parked = member.AttachedSceneObject;
        (parked.LocalPosition, parked.Rotation, parked.Scale) = (Vector2.Zero, 0, Template.Sample.Scale);
    }
}
