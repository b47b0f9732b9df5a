namespace Pallora.Game.Playback;

/// <summary>
/// Lays the stored painted pictures of several ids out as one picture, two to a row from the top left, each in a cell the size
/// of the first picture found.
/// </summary>
public static class PicComposer
{
    public const int kColumnCount = 2;
    const string ShaderName = "VerorUdov/Transparent";

    static Material? s_Material;

    /// <returns>A new texture, or null when none of the pictures is stored.</returns>
    public static Texture? CreateComposedTex(IReadOnlyList<string>? picNameIDs, bool isHighResolution)
    {
        var pictures = LoadPictures(picNameIDs ?? [], isHighResolution ? PicTextureType.Paint_High : PicTextureType.Paint_Low);
        if (pictures.Count == 0)
            return null;
        var (columns, rows) = GridOf(pictures.Count);
        var target = new RenderTarget(columns * pictures[0].Width, rows * pictures[0].Height) { IsSmooth = true };
        try
        {
            var material = s_Material ??= new Material(ShaderName) { Name = "compose" };
            using (Gpu.DrawInto(target))
            {
                Gpu.Clear(Color.White);
                for (var index = 0; index < pictures.Count; index++)
                    Gpu.DrawQuad(CellOf(index, columns, rows), pictures[index], material);
            }
            return target.ReadBack();
        }
        finally
        {
            target.Destroy();
            foreach (var picture in pictures)
                picture.Destroy();
        }
    }

    /// <summary>Two columns, or one for a single picture, and as many rows as they need.</summary>
    public static (int Columns, int Rows) GridOf(int count)
    {
        var columns = Math.Clamp(count, 1, kColumnCount);
        return (columns, (count + columns - 1) / columns);
    }

    /// <summary>The cell of a picture in fractions of the whole, y up, so that the first row is the top one.</summary>
    public static Rect CellOf(int index, int columns, int rows) =>
        new((index % columns) / (float)columns, (rows - 1 - index / columns) / (float)rows, 1f / columns, 1f / rows);

    static List<Texture> LoadPictures(IReadOnlyList<string> picNameIDs, PicTextureType type)
    {
        var pictures = new List<Texture>();
        foreach (var picNameID in picNameIDs)
        {
            var aspect = DataHelper.IsWallpaperPic(picNameID) ? PicAspectType.Wallpaper : PicAspectType.Normal;
            if (DataMgr.Instance.LoadPictureImmediateNotCache(picNameID, type, aspect) is not { } picture)
            {
                Debuger.LogWarning($"PicComposer: CreateComposedTex(): can't find textureCache, picNameID = {picNameID}");
                continue;
            }
            picture.Name = $"compose_temp({picNameID})";
            pictures.Add(picture);
        }
        return pictures;
    }
}
