using Pallora.Engine.Canvas;
using Pallora.Engine.Graphics;
using Pallora.Engine.Resources;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Animation;

/// <summary>
/// An animator that builds its own tree, an object for each bone. It stands in its setup pose until it is played.
/// </summary>
public sealed class Skeleton : Animator
{
    readonly Dictionary<string, SceneObject> bones = [];
    readonly Func<string, Sprite?> findSprite;
    readonly GraphicGroup group = new() { TakesHits = false };

    /// <param name="data">The figure and its motions.</param>
    /// <param name="findSprite">Where the sprites come from; the packaged ones by default.</param>
    public Skeleton(SkeletonData data, Func<string, Sprite?>? findSprite = null) : base(data.Motions) =>
        (Data, this.findSprite, PlaysOnEnable) = (data, findSprite ?? Assets.Load<Sprite>, false);

    public SkeletonData Data { get; }

    public float Alpha { get => group.Alpha; set => group.Alpha = value; }

    /// <summary>Puts every bone back as the data has it.</summary>
    public void ResetPose()
    {
        foreach (var bone in Data.Bones)
        {
            var joint = bones[bone.Name];
            joint.Place = new Place(Align.Center, Align.Center, bone.Pivot, bone.Position, bone.Size);
            (joint.Scale, joint.Rotation, joint.Active) = (bone.Scale, bone.Rotation, true);
            joint.GetOrAdd<GraphicGroup>().Alpha = bone.Alpha;
            joint.Get<Image>()?.FillAmount = 1;
        }
    }

    /// <summary>Puts on a skin. Bones that it does not name show their own sprites.</summary>
    public void Wear(string? skinName)
    {
        var skin = Array.Find(Data.Skins, skin => skin.Name == skinName);
        foreach (var bone in Data.Bones)
        {
            var sprite = skin?.Sprites.GetValueOrDefault(bone.Name) ?? bone.Sprite;
            bones[bone.Name].Get<Image>()?.Sprite = sprite is null ? null : findSprite(sprite);
        }
    }

    protected override SceneObject? Find(string path) => bones.GetValueOrDefault(path);

    protected override void OnEnable()
    {
        Canvas.Canvas.Ensure(Owner);
        base.OnEnable();
    }

    internal override void Attach(SceneObject to)
    {
        base.Attach(to);
        var root = group.On("Bones").Owner;
        foreach (var bone in Data.Bones)
        {
            var joint = new SceneObject(bone.Name);
            if (bone.Size != default)
                joint.Add(new Image { Color = bone.Color, CornerRadius = bone.CornerRadius, Stroke = bone.Stroke });
            joint.SetParent(Find(bone.Parent ?? "") ?? root);
            bones[bone.Name] = joint;
        }
        ResetPose();
        Wear(Data.Skins.FirstOrDefault()?.Name);
        root.SetParent(to);
    }
}
