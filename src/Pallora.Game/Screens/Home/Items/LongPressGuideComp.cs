/*
 * Chooses one picture to carry the hint and lets each hint decide whether it is the one. The
 * chosen name is static, and setting it raises an event to which the hints subscribe from OnInit
 * to OnDestroy. A hint also checks when its thumbnail is bound or recycled, so the choice can be
 * made before the picture's item exists.
 */
namespace Pallora.Game.Screens.Home.Items;

/// <summary>
/// The hint, shown once, that a thumbnail can be pressed and held. It sits on the fifth picture of the gallery's class in
/// view, and goes for good once a long press has been used.
/// </summary>
public sealed class LongPressGuideComp : BaseUIComponent
{
    const int GuidePictureIndex = 4;

    public Animator? player;
    public string? picName;

    static string? _CurrentGuidePic;

    /// <summary>Setting it tells every hint to look again.</summary>
    public static string? CurrentGuidePic
    {
        get => _CurrentGuidePic;
        set
        {
            _CurrentGuidePic = value;
            UIBridge.onLongPressGuidePicChanged?.Invoke(new LongPressGuidePicChangedArgs());
        }
    }

    public static void CheckToSetLongPressGuidePic()
    {
        if (!CanShowLongPressGuideToast())
        {
            CurrentGuidePic = null;
            return;
        }
        // Without a gallery window or a name at that index, the guide picture becomes null, which
        // hides a showing hint.
        var name = NewGalleryWindow.m_instance?.GetPicNameByIndex(GuidePictureIndex);
        Debuger.Log($"find pic {name}");
        CurrentGuidePic = string.IsNullOrEmpty(name) ? null : name;
    }

    public static void ResetLongPressGuidePic() => CurrentGuidePic = null;

    /// <summary>
    /// An activeDayCount of 1 gives false and 2 passes; either stored flag then rules the hint out.
    /// </summary>
    public static bool CanShowLongPressGuideToast() =>
        GlobalData.activeDayCount > 1 && NewGalleryWindow.m_instance is { Owner.Active: true }
        && !GamePrefs.GetBool(GamePrefsKey.IsShownLongPressGuideToast) && !GamePrefs.GetBool(GamePrefsKey.HasUsedLongPress);

    public static void SetShowLongPressGuideToastStatus() => GamePrefs.SetBool(GamePrefsKey.IsShownLongPressGuideToast, true);

    public void SetPicName(string? pic) => picName = pic;

    void OnGuidePicChanged(LongPressGuidePicChangedArgs args) => CheckkToShowOrHideGuide();

    public void CheckkToShowOrHideGuide()
    {
        if (!string.IsNullOrEmpty(CurrentGuidePic) && CurrentGuidePic == picName)
        {
            // The setter calls this method again on each subscribed hint, this one included. With
            // the name already null, that inner pass only hides active hints. Show must therefore
            // come last, or the inner pass would hide the hint just shown.
            CurrentGuidePic = null;
            SetShowLongPressGuideToastStatus();
            Show();
        }
        else if (Owner.Active)
        {
            Hide();
        }
    }

    protected override void OnInit() => UIBridge.onLongPressGuidePicChanged += OnGuidePicChanged;

    protected override void OnDestroy() => UIBridge.onLongPressGuidePicChanged -= OnGuidePicChanged;

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        player?.Enabled = true;
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        player?.Enabled = false;
    }
}
