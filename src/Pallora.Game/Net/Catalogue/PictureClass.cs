/*
 * Pairs a class id with a display name and answers what kind of class it is by comparing the id
 * with fixed numbers, so renaming a class does not change its kind.
 */
namespace Pallora.Game.Net.Catalogue;

/// <summary>A class of the gallery, shown as a tab.</summary>
public sealed class PictureClass
{
    public const int AllId = 0;
    public const int WallPaperId = 10;
    public const int SexyId = 13;
    public const int JigsawId = 29;
    public const int PopularId = 166;
    public const int ForyouId = 1000;

    public PictureClass() { }

    public PictureClass(int id, string name) => (this.id, this.name) = (id, name);

    /// <summary>
    /// Matches none of the fixed ids, so a class without an id is not mistaken for All, whose id is
    /// 0.
    /// </summary>
    public int id { get; set; } = -1;
    public string name { get; set; } = "";
    public bool isCanShow { get; set; } = true;

    public bool IsCanShow() => isCanShow;
    public bool IsAllClass() => id == AllId;
    public bool IsWallPaperClass() => id == WallPaperId;
    public bool IsSexyClass() => id == SexyId;
    public bool IsJigsawClass() => id == JigsawId;
    public bool IsPopularClass() => id == PopularId;
    public bool IsForyouClass() => id == ForyouId;
    public bool IsFacebookClass() => false;
    public bool IsFeatureClass() => false;
    public bool IsRecommendClass() => false;
}
