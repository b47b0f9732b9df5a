/*
 * Reports what players do with pictures, gallery banners and the painting tools, by shaping fields
 * for Send, which leaves out null values and adds the day fields. Loading, funnel and banner
 * events go out once: the method asks DataHelper whether the action is on record, sends, then
 * records it. The remaining events go out at each call. The Send_ImageFunnel overloads lead into
 * one another, first finding the scene, then making sure of the show step, and end in
 * Send_ImageFunnel_Action, which does the check and the recording.
 */
namespace Pallora.Game.Platform.Analytics;

public static partial class StatisticsHelper
{
    /// <summary>Once per picture and action: the start and the success of loading a picture for painting.</summary>
    /// <param name="loadTime">Milliseconds as the caller measures them; reported on success only.</param>
    public static void Send_LoadPicture(Action_LoadPicture action, string? picName, double loadTime)
    {
        // The number is the key in the picture's record, which the funnel steps share. A load
        // action and a funnel step with the same number would silence each other, so the numbers
        // of the two enums must stay apart.
        var actNum = (int)action;
        if (string.IsNullOrEmpty(picName) || DataHelper.IsExistPictureStatisticsAction(picName, actNum))
            return;
        var hybridType = DataHelper.GetGenericPicData(picName)?.GetHybridType();
        // A picture without data has a null type, and that field is left out. A success after
        // 1234.6 ms reports "1235"; other actions carry no number.
        Send("action_load_picture", (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_object, picName),
            (StatisticsBaseEvent.ep_type, hybridType),
            (StatisticsBaseEvent.ep_number, action == Action_LoadPicture.load_picture_success ? WholeNumber(loadTime) : null));
        DataHelper.RecordPictureStatisticsAction(picName, actNum);
    }

    /// <summary>A step of a picture's funnel, reported from where the last picture was opened.</summary>
    public static void Send_ImageFunnel(Action_ImageFunnel action, string? picName) =>
        Send_ImageFunnel(action, picName, picExtraDataForImageFunner);

    /// <summary>
    /// Turns the list a picture was opened from into a funnel scene; null extra data counts as the
    /// gallery.
    /// </summary>
    public static void Send_ImageFunnel(Action_ImageFunnel action, string? picName, NormalPicClickExtraData? extraData)
    {
        // The cast relies on each of these three view types being numbered one above its scene, so
        // view type 2 becomes scene 1. Renumbering either enum breaks the match.
        var scene = extraData?.viewType is PicViewType.Daily or PicViewType.MyPaint or PicViewType.Featured2
            ? (Scenes_ImageFunnel)((int)extraData.viewType - 1)
            : Scenes_ImageFunnel.gallery;
        Send_ImageFunnel(action, picName, scene, extraData?.galleryName);
    }

    /// <summary>A step of the funnel from a known place. Every step but the first makes sure that the first was reported.</summary>
    public static void Send_ImageFunnel(Action_ImageFunnel action, string? picName, Scenes_ImageFunnel scene, string? galleryName)
    {
        // The record is kept by picture name, so a step without one cannot be checked and is
        // dropped.
        if (string.IsNullOrEmpty(picName))
            return;
        // The list's name is reported for the gallery scene alone; for other scenes the field is
        // left out.
        var source = scene == Scenes_ImageFunnel.gallery ? galleryName : null;
        // If finish is the first step ever reported for a picture, show goes out before it with
        // the same scene and source, so the funnel has no step without its start. That show is
        // recorded too, and later steps do not repeat it.
        if (action != Action_ImageFunnel.show && !DataHelper.IsExistPictureStatisticsAction(picName, (int)Action_ImageFunnel.show))
            Send_ImageFunnel_Action(Action_ImageFunnel.show, picName, scene, source);
        Send_ImageFunnel_Action(action, picName, scene, source);
    }

    /// <summary>
    /// Sends a single step without adding a missing show; callers that need the show step go
    /// through Send_ImageFunnel.
    /// </summary>
    public static void Send_ImageFunnel_Action(Action_ImageFunnel action, string? picName, Scenes_ImageFunnel scene, string? source)
    {
        var actNum = (int)action;
        // The scene is not part of the key: a step reported from the gallery is not reported again
        // from another list.
        if (string.IsNullOrEmpty(picName) || DataHelper.IsExistPictureStatisticsAction(picName, actNum))
            return;
        // Time and hint count go with a finish alone, and just when some painting time is on
        // record. A missing record or a time of 0 leaves both fields out, while 0 hints with a
        // positive time is reported as "0".
        var painted = action == Action_ImageFunnel.finish && DataHelper.GetMyPic(picName) is { totalPaintTime: > 0 } record
            ? record : null;
        Send("action_image_funnel", (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_object, picName),
            (StatisticsBaseEvent.ep_scenes, scene.ToString()), (StatisticsBaseEvent.ep_source, NullIfEmpty(source)),
            (StatisticsBaseEvent.ep_type, NullIfEmpty(DataHelper.GetGenericPicData(picName)?.GetClassIdString())),
            (StatisticsBaseEvent.ep_number, painted is null ? null : WholeNumber(painted.totalPaintTime)),
            (StatisticsBaseEvent.ep_amount, painted is null ? null : WholeNumber(painted.totalUsedHintCount)));
        DataHelper.RecordPictureStatisticsAction(picName, actNum);
    }

    /// <param name="index">The picture's place in its list, or -1 for none.</param>
    public static void Send_Act_Category_Image(Action_Act_Category_Image action, string? className, string? picName, int index)
    {
        if (string.IsNullOrEmpty(className))
        {
            Debuger.LogWarning("className is null when send act_category_image");
            return;
        }
        // Place 0 is a real place and is sent; a negative one leaves the field out.
        Send("action_category_image", (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_scenes, className),
            (StatisticsBaseEvent.ep_object, NullIfEmpty(picName)), (StatisticsBaseEvent.ep_number, index >= 0 ? index : null));
    }

    /// <summary>Once per banner and action.</summary>
    public static void Send_BannerEvent(Action_Banner action, string? bannerId, int bannerType)
    {
        // Banners have their own record in DataHelper, so their numbers cannot clash with those of
        // picture actions.
        var actNum = (int)action;
        if (DataHelper.IsExistBannerStatisticsAction(bannerId, actNum))
            return;
        Send("action_gallery_banner", (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_object, bannerId),
            (StatisticsBaseEvent.ep_type, bannerType));
        DataHelper.RecordBannerStatisticsAction(bannerId, actNum);
    }

    /// <summary>
    /// A null name leaves the field out, but an empty one is sent as empty text.
    /// </summary>
    public static void Send_Long_Press(Long_Press_Action action, string? picName) => Send("view_long_press",
        (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_object, picName));

    public static void Send_BucketTool_PaintView(Action_BucketTool action, string? picName, bool isSuper) => Send(
        "action_paint_bucket", (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_object, picName),
        (StatisticsBaseEvent.ep_type, isSuper ? "double" : "normal"));

    public static void Send_Detail_Page(Action_Detail_Page action, Status_Detail_Page status, Source_Detail_Page source) => Send(
        "view_detail_page", (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_status, status.ToString()),
        (StatisticsBaseEvent.ep_source, source.ToString()));

    public static void Send_WallpaperFullView(Action_WallpaperFullView action, bool isAnimated) => Send("view_setwallpaper",
        (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_type, isAnimated ? "animated" : "normal"));

    public static void Send_CampaignTip(Action_CampaignTip action) =>
        Send("view_reload_campaign_pic", (StatisticsBaseEvent.ep_action, action.ToString()));

    /// <summary>
    /// A count of 0 is still sent, since Send drops null values and not zeros.
    /// </summary>
    public static void Send_ReloadCampaignPic(Action_CampaignReload action, int count) => Send("action_campaign_pic",
        (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_amount, count));

    public static void Send_ContinuePic(Action_ContinuePic action) =>
        Send("act_unfinished_pic_notify", (StatisticsBaseEvent.ep_action, action.ToString()));
}
