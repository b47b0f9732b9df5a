/*
 * Answers and changes what the player has done with a picture apart from painting it, along with
 * the recent lists and the jigsaw watermarks. Lookups by name go through m_picExtraInfoDic, while
 * the lists and the finished count scan picExtraInfoList in the save data; both hold the same
 * record objects, so a tag set through one shows in the other. Changes that may need a new record
 * get it from ExtraInfoOf. They stay in memory until WriteToFile runs.
 */
namespace Pallora.Game.Data.Player;

public sealed partial class PlayerDataProxy
{
    /// <summary>
    /// A null name becomes the empty string because a dictionary lookup throws on a null key.
    /// </summary>
    public PictureExtraInfo? GetPicExtraInfo(string? picName) => m_picExtraInfoDic.GetValueOrDefault(picName ?? "");

    public bool IsPicHaveFinished(string? picName) => GetPicExtraInfo(picName) is { haveFinished: true };

    public bool IsPicUnlock(string? picName) => GetPicExtraInfo(picName) is { isUnlock: true };

    public bool IsPictureHasRemoveWatermark(string? picName) => GetPicExtraInfo(picName) is { isRemovedWatermark: true };

    public bool IsExistFavouritePic(string? picName) => GetPicExtraInfo(picName) is { isLiked: true };

    public bool IsDisLikePicture(string? picName) => GetPicExtraInfo(picName) is { isBlocked: true };

    public bool IsPicDeleted(string? picName) => GetPicExtraInfo(picName) is { isDeleted: true };

    public List<string>? GetRecordFinishedPicture() => NamesWhere(extra => extra.haveFinished);

    public int GetRecordFinishedPicCount() => m_SaveData?.picExtraInfoList.Count(extra => extra.haveFinished) ?? 0;

    public List<string>? GetAllMyFavouritePic() => NamesWhere(extra => extra.isLiked);

    public List<string>? GetDislikePicList() => NamesWhere(extra => extra.isBlocked);

    public int GetPictureEnterCount(string? picName) => GetPicExtraInfo(picName)?.enterCount ?? 0;

    /// <summary>
    /// Hands out the live list, unlike the name lists built by NamesWhere, so a caller's edits
    /// would reach the save data.
    /// </summary>
    public List<string>? GetRecentEnterPics() => m_SaveData?.recentEnterPics;

    public List<string>? GetRecentFinishPics() => m_SaveData?.recentFinishedPics;

    /// <summary>True when this is the picture's first finish.</summary>
    public bool RecordFinishedPic(string? picName)
    {
        // A picture without a record and one finished before both give false, which
        // __OnFinishAllPaint reports as a repeat. It calls this before it counts: with 4 finished
        // pictures, a first finish reports 5 and a later finish of the same picture still 5.
        if (ExtraInfoOf(picName) is not { haveFinished: false } extra)
            return false;
        extra.SetHaveFinishTag(true);
        return true;
    }

    public void RecordRecentFinishedPic(string picName) => m_SaveData?.recentFinishedPics.Add(picName);

    public void RecordPictureEnterCount(string? picName)
    {
        if (ExtraInfoOf(picName) is not { } extra)
            return;
        extra.enterCount++;
        // Stores the record's own name, which comes from the catalogue when the record is made
        // here; repeated visits add repeated entries.
        m_SaveData?.recentEnterPics.Add(extra.picName);
    }

    public void AddUnlockPic(string? picName) => ExtraInfoOf(picName)?.SetUnlockTag(true);

    /// <summary>True when the picture had its watermark until now.</summary>
    public bool RemovePicWatermark(string? picName)
    {
        if (ExtraInfoOf(picName) is not { isRemovedWatermark: false } extra)
            return false;
        // The tag is set before the event, so listeners that query the picture already see the
        // watermark gone.
        extra.SetWatermarkTag(true);
        GameResponse.Data.onPicWatermarkRemoved?.Invoke(new() { picNameID = extra.picName });
        return true;
    }

    public bool IsJigsawHasRemoveWaterMark(string? jigsawId) =>
        !string.IsNullOrEmpty(jigsawId) && m_SaveData is not null && m_SaveData.JigsawRemoveWaterMark.Contains(jigsawId);

    public bool RemoveJigsawWaterMark(string? jigsawId)
    {
        if (m_SaveData is null || string.IsNullOrEmpty(jigsawId) || IsJigsawHasRemoveWaterMark(jigsawId))
            return false;
        m_SaveData.JigsawRemoveWaterMark.Add(jigsawId);
        GameResponse.Data.onJigsawWatermarkRemoved?.Invoke(new() { jigsawId = jigsawId });
        return true;
    }

    public bool RecordFavouritePic(string? picName) => SetFavourite(ExtraInfoOf(picName), true);

    /// <summary>
    /// Looks up without creating, since a picture with no record has no like to remove.
    /// </summary>
    public bool RemoveFavouritePic(string? picName) => SetFavourite(GetPicExtraInfo(picName), false);

    public void AddDislikePicture(List<string>? picList) => SetDisliked(picList, true);

    public void RemoveDislikePicture(List<string>? picList) => SetDisliked(picList, false);

    static bool SetFavourite(PictureExtraInfo? extra, bool isLiked)
    {
        if (extra is null)
            return false;
        extra.SetLikeTag(isLiked);
        // Raised even when the tag already had this value.
        GameResponse.Data.onPicFavouriteStatusChanged?.Invoke(new() { picNameID = extra.picName, isAdd = isLiked });
        return true;
    }

    void SetDisliked(List<string>? picList, bool isDisliked)
    {
        if (picList is null || m_SaveData is null)
            return;
        // Only disliking may create records. Names that yield none are skipped, yet the event
        // below still carries the caller's whole list.
        foreach (var picName in picList)
            (isDisliked ? ExtraInfoOf(picName) : GetPicExtraInfo(picName))?.SetBlockTag(isDisliked);
        GameResponse.Data.onAddOrRemoveDislikePic?.Invoke(new() { isAdd = isDisliked, picList = picList });
    }

    List<string>? NamesWhere(Func<PictureExtraInfo, bool> test) =>
        m_SaveData?.picExtraInfoList.Where(test).Select(extra => extra.picName).ToList();

    /// <summary>The picture's extra record, made now if the catalogue knows the picture.</summary>
    PictureExtraInfo? ExtraInfoOf(string? picName)
    {
        if (GetPicExtraInfo(picName) is { } known)
            return known;
        if (m_SaveData is null || DataHelper.GetGenericPicData(picName) is not { } picture)
            return null;
        var extra = new PictureExtraInfo { picName = picture.GetPicNameID() };
        // The name asked for may differ from the catalogue's, so the lookup above can miss a
        // record that exists under the latter. The index is tried first, and the saved list grows
        // only if it accepts, which keeps one new record per name in both.
        if (!m_picExtraInfoDic.TryAdd(extra.picName, extra))
        {
            Log.Error($"UserDataProxy.cs => _AddPictureExtraInfo failed, pic {extra.picName} is repeat");
            return null;
        }
        m_SaveData.picExtraInfoList.Add(extra);
        return extra;
    }
}
