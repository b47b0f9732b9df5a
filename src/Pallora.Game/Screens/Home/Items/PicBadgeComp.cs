/*
 * Shows a picture's badge only when server config has the feature on and the picture gives a badge
 * name; otherwise the whole owner object goes inactive. SetPicData picks the name, then LoadBadge
 * clears the old texture and keeps the icon panel hidden until a new one arrives. PlayTweener runs
 * apart from that and needs a layout with known widths, since it moves the light by them.
 */
namespace Pallora.Game.Screens.Home.Items;

/// <summary>The badge of a picture of a featured collection, with a light that can sweep over it.</summary>
public sealed class PicBadgeComp : BaseUIComponent
{
    const float SweepSeconds = 1;

    public SceneObject iconPanel = null!;
    public RawImage? iconImage;
    public SceneObject rect_flowLight = null!;
    public SceneObject aniPanel_Rect = null!;
    string? badgeName;

    public void SetPicData(IPicData? picData)
    {
        badgeName = picData is not null && ServerConfigHelper.Has_Feature_Collection() ? picData.GetFeatureBadgePic() : null;
        Owner.Active = !string.IsNullOrEmpty(badgeName);
        LoadBadge();
    }

    public void PlayTweener(Action? onfinish)
    {
        UI_TopMaskWindow.OpenTopMask();
        aniPanel_Rect.Active = true;
        // A light 100 wide over a panel 300 wide goes from X = -100 to X = 300.
        rect_flowLight.AnchoredPosition = rect_flowLight.AnchoredPosition with { X = -rect_flowLight.Width };
        rect_flowLight.SlideToX(aniPanel_Rect.Width, SweepSeconds).OnComplete(() =>
        {
            UI_TopMaskWindow.CloseTopMask();
            aniPanel_Rect.Active = false;
            onfinish?.Invoke();
        });
    }

    protected override void OnInit() => aniPanel_Rect.Active = false;

    void LoadBadge()
    {
        iconImage.SetTexture(null);
        iconPanel.Active = false;
        if (string.IsNullOrEmpty(badgeName))
            return;
        iconImage.LoadPicture(badgeName, PicTextureType.NetImageIcon, PicSourceType.Default, (texture, _) =>
        {
            // The load answers later, perhaps with no texture; the panel then stays hidden.
            if (texture is null || iconImage is null)
                return;
            iconImage.SetTexture(texture);
            iconPanel.Active = true;
        });
    }
}
