/*
 * Holds the picture names of one group and asks DataHelper about them on each query, so no stored
 * progress can go stale.
 */
namespace Pallora.Game.Net.Catalogue;

public class BasePictureGroup(PictureGroupType type = PictureGroupType.Unknown) : IPictureGroup
{
    public PictureGroupType groupType => type;
    public string groupId { get; set; } = "";
    public List<string> picList { get; } = [];
    public int Count => picList.Count;
    public bool isFinishAll => picList.TrueForAll(DataHelper.IsPictureHasFinished);

    public int GetFinishCount() => picList.Count(DataHelper.IsPictureHasFinished);
}
