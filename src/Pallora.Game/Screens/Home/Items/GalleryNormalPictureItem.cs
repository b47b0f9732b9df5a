/*
 * Binds a reusable gallery thumbnail to a picture and decides what a tap on it does. SetItem
 * passes the name to the analytics and the long-press hint, stores the extra data, then loads
 * through OnRefreshData; RecycleItem undoes the binding. A tap either reports the picture through
 * UIBridge or, with no thumbnail showing, asks for it again.
 */
namespace Pallora.Game.Screens.Home.Items;

/// <summary>The thumbnail of the gallery and of the player's pictures; a tap asks to open the picture.</summary>
public class GalleryNormalPictureItem : NormalListPictureItem
{
    /// <summary>The item's name while it shows no picture; it goes by its picture's name otherwise.</summary>
    public const string ItemName = "Picture";

    public LongPressGuideComp? longPressGuideComp;

    public override void SetItem(string? picName, NormalPicListItemExtraData? extraData)
    {
        base.SetItem(picName, extraData);
        Owner.Name = string.IsNullOrEmpty(picName) ? ItemName : picName;
        if (longPressGuideComp is not null)
        {
            longPressGuideComp.picName = picName;
            longPressGuideComp.CheckkToShowOrHideGuide();
        }
        if (extraData is null || string.IsNullOrEmpty(picName))
        {
            itemExtraData = null;
            OnRefreshData(null, PicTypeInUI.baseType);
            Owner.Active = false;
            return;
        }
        // Must be stored before OnRefreshData, which reads it through the view type and the aspect
        // to load.
        itemExtraData = extraData;
        Owner.Active = true;
        OnRefreshData(picName, extraData.picTypeInUI);
    }

    public override void RecycleItem()
    {
        base.RecycleItem();
        if (longPressGuideComp is null)
            return;
        // The current guide name is compared only when it is not empty, so a null name can't match
        // and a hint still showing is hidden.
        longPressGuideComp.picName = null;
        longPressGuideComp.CheckkToShowOrHideGuide();
    }

    protected override void OnInit()
    {
        base.OnInit();
        longPressGuideComp?.Init();
    }

    protected override PicAspectType GetLoadPictureParam_PicAspectType() =>
        itemExtraData?.itemType == 1 || m_picData?.IsWallPaperPic() == true ? PicAspectType.Wallpaper : PicAspectType.Normal;

    protected override void OnBtnClick()
    {
        // The touch count is tested first, so a tap with two fingers returns before
        // CheckAndSetClickGolalCD is called.
        if (Pointers.Touches.Length > 1 || !DataHelper.CheckAndSetClickGolalCD() || GameMainWindow.isTweeningPanel)
            return;
        if (!IsShowingPicture)
        {
            UI_CommonTipView.CheckToShowView("Picture will be ready soon");
            // Does nothing while a load is still running, so repeated taps don't start it over.
            LoadPictureAgainIfFailed();
            return;
        }
        if (UIBridge.onPictureItemClick is null || string.IsNullOrEmpty(m_picName))
            return;
        UIBridge.onPictureItemClick(new PictureItemClickArgs
        {
            picName = m_picName,
            extraData = itemExtraData?.GetPicClickExtraData(),
            picItem = this,
        });
    }
}
