namespace Pallora.Game.Playback;

/// <summary>
/// An area of the scene: its outline, the players that start when it comes alive, and the mask that lets the scene show over
/// the picture inside the outline from then on.
/// </summary>
public sealed class APAreaMark : Component
{
    const string MaskObjectName = "area_mask_obj", MaskMeshName = "area_mask_mesh";
    const string MaskMaterialName = "area_mask_material", MaskShaderName = "VerorUdov/AnimPicAreaMask";

    static Material? m_AreaMaskMaterial;

    SceneObject? m_AreaMaskRenderObj;
    APAreaMaskRenderer? m_AreaMaskRender;
    Mesh? m_AreaMaskMesh;

    public List<APAnimPlayer> animPlayers { get; } = [];

    /// <summary>The name that the scene gives the area, for the log.</summary>
    public string areaName => Owner.Name;

    public bool IsMaskShown => m_AreaMaskRenderObj is { Active: true };

    public void SetAreaMaskRendererObjActive(bool active)
    {
        if (m_AreaMaskRenderObj is { } mask)
            mask.Active = active;
    }

    public void CreateAreaMaskObj()
    {
        if (m_AreaMaskRenderObj is not null)
            return;
        // The outline lies around the mark's pivot, so the mask is tied there.
        m_AreaMaskRenderObj = new SceneObject(MaskObjectName)
        {
            Layer = APDefine.kAPLayerName,
            Place = new Place(Owner.Pivot, Owner.Pivot, Align.Center, Vector2.Zero, Vector2.Zero),
        };
        m_AreaMaskRenderObj.SetParent(Owner);
        m_AreaMaskMaterial ??= new Material(MaskShaderName) { Name = MaskMaterialName };
        m_AreaMaskRender = m_AreaMaskRenderObj.Add(new APAreaMaskRenderer
        {
            Material = m_AreaMaskMaterial,
            SortingOrder = APDefine.kAPOverlaySortingOrder,
        });
        CreateAreaMaskMesh();
        m_AreaMaskRenderObj.Active = false;
    }

    /// <summary>The outline cut into triangles; an outline of fewer than three points gives no mesh.</summary>
    public void CreateAreaMaskMesh()
    {
        if (m_AreaMaskRender is null || Owner.Get<APPolygonCollider>()?.points is not { Count: >= 3 } points)
            return;
        var mesh = new Mesh { Name = MaskMeshName };
        foreach (var point in points)
            mesh.Add(new Vertex(point, default, Color32.White));
        var triangles = TriangulateKit.Triangulate2D(points);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
            mesh.AddTriangle(triangles[i], triangles[i + 1], triangles[i + 2]);
        m_AreaMaskMesh = mesh;
        m_AreaMaskRender.Mesh = mesh;
    }

    /// <summary>Nothing to do here: the scenes carry no objects of their making tools.</summary>
    public void DestroyEditorObj() { }

    protected override void OnWake() => CreateAreaMaskObj();

    protected override void OnDestroy()
    {
        m_AreaMaskMesh?.Destroy();
        m_AreaMaskMesh = null;
    }
}

/// <summary>
/// An area's mask. The scene camera draws the masks shown in a frame together, after the rest of the scene, into the texture by
/// which the picture shaders let the scene show; outside every shown mask it stays clear, so only live areas cover the picture.
/// </summary>
public sealed class APAreaMaskRenderer : MeshRenderer
{
    protected override void Draw(Camera camera)
    {
        if (Mesh.VertexCount >= 3)
            camera.Owner.Get<APSceneCamera>()?.AddMask(this);
    }

    // It draws nothing into the scene: a drawing of any part of the scene asks it, so that its camera hears of every live mask.
    public override bool TryDescribe(out Rect bounds, out int look)
    {
        (bounds, look) = (default, 0);
        return false;
    }
}
