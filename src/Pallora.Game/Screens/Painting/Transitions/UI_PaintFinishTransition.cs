/*
 * Shows a picture in a popup and flies it into a target, or shrinks it to nothing at the panel's
 * centre when there is none. The caller sets the starting place with SetPicPosAndSize, loads the
 * texture with LoadPicture, and then calls PlayPicAnimation. picRoot stays hidden from
 * OnBeforeShow until a texture arrives. The input mask and the paused pop-up queue last for the
 * flight, and its completion releases both.
 */
namespace Pallora.Game.Screens.Painting.Transitions;

/// <summary>A plainer flight of a finished picture into its thumbnail, without a backdrop or a crop. Nothing opens it yet.</summary>
[UIResPath("UI/Prefabs/Panel_PaintFinish/Panel_PaintFinishTransition")]
public sealed partial class UI_PaintFinishTransition : UIBase
{
    const float FlightSeconds = 0.5f;

    SceneObject panel = null!;
    SceneObject picRoot = null!;
    RawImage rawImage = null!;
    Ease ease = Ease.InOutCubic;

    public void SetPicPosAndSize(Vector2 worldPos, Vector2 size)
    {
        picRoot.LocalPosition = picRoot.Parent!.ToLocal(worldPos);
        picRoot.Size = size;
    }

    /// <summary>
    /// onFinish runs after the load whether or not a texture came, but not for a null or empty
    /// name.
    /// </summary>
    public void LoadPicture(string? picName, Action? onFinish)
    {
        if (string.IsNullOrEmpty(picName))
            return;
        var aspect = DataHelper.IsWallpaperPic(picName) ? PicAspectType.Wallpaper : PicAspectType.Normal;
        rawImage.LoadPictureSmart(picName, aspect, PicSourceType.Default, LoadPriority.High, (texture, _) =>
        {
            if (texture is not null)
            {
                rawImage.SetTexture(texture);
                picRoot.Active = true;
            }
            onFinish?.Invoke();
        });
    }

    public void PlayPicAnimation(SceneObject? targetPic, Action? onFinish)
    {
        UI_TopMaskWindow.OpenTopMask();
        CheckToShowPopWindowCtrl.Instance.TryToPause(true);
        // The X scale serves both axes: a 200 by 300 target at scale 0.5 gives 100 by 150.
        var (centre, size) = targetPic is null
            ? (panel.ToWorld(Vector2.Zero), Vector2.Zero)
            : (MidpointOf(targetPic.WorldCorners()), targetPic.Size * targetPic.Scale.X);
        // The target is hidden during the flight so that the picture is not seen twice.
        targetPic?.Active = false;
        new Sequence()
            .At(0, picRoot.MoveLocalTo(picRoot.Parent!.ToLocal(centre), FlightSeconds).Eased(Ease.Linear))
            .At(0, picRoot.ResizeTo(size, FlightSeconds).Eased(Ease.Linear))
            .Eased(ease)
            .OnComplete(() =>
            {
                UI_TopMaskWindow.CloseTopMask();
                CheckToShowPopWindowCtrl.Instance.TryToPause(false);
                // The target may have been destroyed during the flight, and it may be null from
                // the start.
                if (targetPic.IsAlive())
                    targetPic.Active = true;
                Hide();
                onFinish?.Invoke();
            })
            .For(this);
    }

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Popup2, UIBgMaskMode.Normal);

    protected override void OnBeforeShow(UIContextData? showData) => picRoot.Active = false;

    protected override void OnAfterHide(UIContextData? hideData) => rawImage.SetTexture(null);

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, so (0, 0) and (100, 40) give (50, 20).
    /// </summary>
    static Vector2 MidpointOf(Vector2[] corners) => (corners[0] + corners[2]) / 2;
}
