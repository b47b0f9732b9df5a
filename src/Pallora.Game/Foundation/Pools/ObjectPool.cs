/*
 * Supplies TemplatePool with the trivial case in which the pooled member is the scene object
 * itself, so both conversions return their argument.
 */
namespace Pallora.Game.Foundation.Pools;

/// <summary>A pool of plain scene objects.</summary>
public sealed class ObjectPool(Template template, int increaseCount, SceneObject? idleParent, int maxCount)
    : TemplatePool<SceneObject>(template, increaseCount, idleParent, maxCount)
{
    protected override SceneObject MemberOf(SceneObject instance) => instance;

    protected override SceneObject ObjectOf(SceneObject member) => member;
}
