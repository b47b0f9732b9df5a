using Pallora.Engine.Graphics;

namespace Pallora.Engine.Canvas;

/// <summary>A rectangle that takes hits and draws nothing.</summary>
public class HitArea : Graphic
{
    protected override void Build(Mesh mesh, Rect rect, Color32 color) { }
}
