using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pallora.Game.Net.Replies;

/// <summary>
/// Turns payloads into reply records. No parser throws: a payload of the wrong shape gives null, and an unusable element is left
/// out. But one impossible date or one "extraJson" that is not JSON spoils its whole list.
/// </summary>
public static class NetConfigDataJsonParseKit
{
    public static TempData_BannerConfigList? ParseToBannerConfigList(JsonNode? payload) => Parse(payload, root =>
        new TempData_BannerConfigList { list = [.. Objects(root["tops"]).Select(ParseToBannerConfig)] });

    public static TempData_GroupConfig? ParseToGroupConfig(JsonNode? payload) => Parse(payload, root =>
        new TempData_GroupConfig { globalConfig = new(Texts(root).Where(entry => entry.Key.Length > 0)) });

    public static TempData_LanguageConfig? ParseToLanaugeConfig(JsonNode? payload) => Parse(payload, root =>
        new TempData_LanguageConfig
        {
            version = root.GetKeyStrValue("v"),
            dic = new(Texts(root["local"]).Where(entry => entry.Value.Length > 0)),
        });

    public static TempData_PicList? ParseToPicList(JsonNode? payload) => Parse(payload, root =>
        new TempData_PicList { picList = Pictures(RequiredArray(root, "pictures")) });

    public static TempData_GalleryPicList? ParseToGalleryPicList(JsonNode? payload) => Parse(payload, root =>
        new TempData_GalleryPicList
        {
            isEnd = root.GetKeyBoolValue("flag"),
            isCampaign = root.GetKeyBoolValue("isCamp"),
            picList = Pictures(RequiredArray(root, "pictures")),
        });

    public static TempData_DailyPicList? ParseToDailyPicList(JsonNode? payload) => Parse(payload, root =>
        new TempData_DailyPicList
        {
            isEnd = root.GetKeyBoolValue("flag"),
            groupList = [.. Objects(RequiredArray(root, "content")).Select(ParseToDailyPicGroup)],
        });

    static T? Parse<T>(JsonNode? payload, Func<JsonObject, T> parse) where T : class =>
        payload is JsonObject root ? JsonKeys.Attempt(() => parse(root)) : null;

    static JsonArray RequiredArray(JsonObject json, string key) =>
        json[key] as JsonArray ?? throw new JsonException($"\"{key}\" is no array.");

    static IEnumerable<JsonObject> Objects(JsonNode? array) => (array as JsonArray ?? []).OfType<JsonObject>();

    static IEnumerable<KeyValuePair<string, string>> Texts(JsonNode? json) => (json as JsonObject ?? [])
        .Where(entry => entry.Value is not null)
        .Select(entry => KeyValuePair.Create(entry.Key, entry.Value.ToText()!));

    static List<TempData_GalleryPicture> Pictures(JsonNode? array) =>
        [.. Objects(array).Select(ParseToGalleryPicture).OfType<TempData_GalleryPicture>()];

    static TempData_BannerConfig ParseToBannerConfig(JsonObject json) => new()
    {
        action = json.GetKeyStrValue("action"),
        bannerType = json.GetKeyStrValue("bannerType"),
        titleKey = json.GetKeyStrValue("titleKey"),
        descKey = json.GetKeyStrValue("descKey"),
        picId = json.GetKeyStrValue("picId"),
        picUrl = json.GetKeyStrValue("picUrl"),
        picMd5 = json.GetKeyStrValue("picMd5"),
        buttonKey = json.GetKeyStrValue("buttonKey"),
        buttonZeduv = json.GetKeyStrValue("buttonZeduv"),
    };

    static TempData_GalleryPicture? ParseToGalleryPicture(JsonObject json)
    {
        // The id becomes a part of file names.
        if (json.GetKeyStrValue("id") is not { Length: > 0 } id || !PathDefine.IsSafeName(id))
            return null;
        var assets = json["picAssets"];
        var extra = json.GetKeyStrValue("extraJson") is { Length: > 0 } text ? JsonNode.Parse(text) : null;
        return new()
        {
            picName = id,
            picClassIdString = json.GetKeyStrValue("classId"),
            picType = json.GetKeyIntValue("type"),
            hybridType = json.GetKeyIntValue("hybridType"),
            picExtraType = json.GetKeyIntValue("extraType"),
            roomCount = json.GetKeyIntValue("zeduvBlocks"),
            picUnlockDate = ParseStrToDateTime(json.GetKeyStrValue("displayDate")),
            picUnlockType = json.GetKeyStrValue("enterType"),
            picJigsawId = json.GetKeyStrValue("seriesName"),
            picOrder = json.GetKeyIntValue("sort"),
            picImageData = GetPictureDataProperty_New(assets, "pictureBin"),
            picThumbnail = GetPictureDataProperty_New(assets, "pictureThn4"),
            picColorfulThumbnail = GetPictureDataProperty_New(assets, "pictureZeduvThn4"),
            picFaLine = GetPictureDataProperty_New(assets, "pictureAniThn4AB"),
            picFaZeduv = GetPictureDataProperty_New(assets, "pictureAniZeduvThn4AB"),
            picAb = GetPictureDataProperty_New(assets, "pictureAniAB"),
            picWallpaperThumbnail = GetPictureDataProperty_New(assets, "pictureWallThn8"),
            picColorfulWallpaperThumbnail = GetPictureDataProperty_New(assets, "pictureWallZeduvThn8"),
            cut_height = extra.GetKeyIntValue("cut_height"),
            author = extra.GetKeyStrValue("refer_drawer"),
        };
    }

    static AssetInfo GetPictureDataProperty_New(JsonNode? assets, string key) =>
        assets.GetKeyStrValue(key) is { } path ? new AssetInfo(md5: "", path) : default;

    static TempData_DailyPicGroup ParseToDailyPicGroup(JsonObject json)
    {
        if (!json.TryGetPropertyValue("pictures", out var pictures))
            throw new JsonException("A daily group lacks its pictures.");
        var (title, min, max) = (json.GetKeyStrValue("title"), json.GetKeyStrValue("min"), json.GetKeyStrValue("max"));
        return new()
        {
            id = title + min + max,
            title = title,
            type = json.GetKeyIntValue("type"),
            min = ParseStrToDateTime(min),
            max = ParseStrToDateTime(max),
            picList = Pictures(pictures),
        };
    }

    /// <summary>The date of a text that begins with yyyyMMdd; now when those are not numbers.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The calendar has no such day.</exception>
    static DateTime ParseStrToDateTime(string? text)
    {
        bool TryRead(Range digits, out int number) => int.TryParse(text.AsSpan()[digits], CultureInfo.InvariantCulture, out number);

        return text is { Length: >= 8 } && TryRead(..4, out var year) && TryRead(4..6, out var month) && TryRead(6..8, out var day)
            ? new DateTime(year, month, day)
            : Time.LocalNow;
    }
}
