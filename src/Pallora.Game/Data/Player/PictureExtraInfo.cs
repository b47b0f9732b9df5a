using System.Text.Json.Serialization;

namespace Pallora.Game.Data.Player;

/// <summary>What the player has done with a picture besides painting it. It outlives the picture's progress.</summary>
public sealed class PictureExtraInfo
{
    /// <summary>The numbers are stored.</summary>
    enum Tag { HaveFinished, Unlocked, WatermarkRemoved, Liked, Blocked, Deleted }

    public MultipleInt m_multipleInt = new(0UL);
    public int enterCount;
    public string picName = "";

    /// <summary>Finished at least once, even if it has been started again since.</summary>
    [JsonInclude] public bool haveFinished => Has(Tag.HaveFinished);
    [JsonInclude] public bool isUnlock => Has(Tag.Unlocked);
    [JsonInclude] public bool isRemovedWatermark => Has(Tag.WatermarkRemoved);
    [JsonInclude] public bool isLiked => Has(Tag.Liked);
    [JsonInclude] public bool isBlocked => Has(Tag.Blocked);
    [JsonInclude] public bool isDeleted => Has(Tag.Deleted);

    public void SetHaveFinishTag(bool flag) => _SetTag(Tag.HaveFinished, flag);

    public void SetUnlockTag(bool flag) => _SetTag(Tag.Unlocked, flag);

    public void SetWatermarkTag(bool flag) => _SetTag(Tag.WatermarkRemoved, flag);

    public void SetLikeTag(bool flag) => _SetTag(Tag.Liked, flag);

    public void SetBlockTag(bool flag) => _SetTag(Tag.Blocked, flag);

    public void SetDeleteTag(bool flag) => _SetTag(Tag.Deleted, flag);

    bool Has(Tag tag) => m_multipleInt.Contains((int)tag);

    void _SetTag(Tag tag, bool flag)
    {
        if (flag)
            m_multipleInt.AddTarget((int)tag);
        else
            m_multipleInt.RemoveTarget((int)tag);
    }
}
