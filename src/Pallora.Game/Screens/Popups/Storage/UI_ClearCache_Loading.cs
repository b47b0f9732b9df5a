/*
 * Runs the cache cleaning behind a spinner, then shows the amount freed and closes after a short
 * wait. OnAfterShow starts the cleaning, and OnClearing receives its reports until one says it is
 * finished. That report swaps the spinner for the finish panel and starts the AutoHide routine.
 * Whether the finish panel is active also decides if a tap on the mask or the back key may close
 * the window.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Storage;

/// <summary>Clears the cache, then says how much it freed and goes by itself.</summary>
[UIResPath("UI/Prefabs/ClearCacheView/Panel_ClearCache_Loading")]
public sealed class UI_ClearCache_Loading : UIBase
{
    const float AutoHideSeconds = 1.5f;
    /// <summary>
    /// This is 1025 * 1024 bytes. 1,049,599 bytes still reads 1024KB, while 1,049,600 reads 1MB.
    /// The divisions drop the remainder, so 1023 bytes reads 0KB.
    /// </summary>
    const long KBLimit = 1_049_600;
    const string AmountLook = "<color=#ffd49c>{0}</color>";

    /// <summary>
    /// Room added around the measured text when the finish panel is sized.
    /// </summary>
    static readonly Vector2 TxtOffset = new(2 * Theme.Margin + 80, 2 * Theme.Margin);

    SceneObject loadingObj = null!;
    Image finishPanel = null!;
    Label finishTxt = null!;
    /// <summary>
    /// The running countdown, or null when none is running.
    /// </summary>
    Routine? autoHide;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_ClearCache_Loading>();

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_ClearCache_Loading>(false);

    /// <summary>The text that reports the bytes freed: whole KB below 1025 KB, else whole MB.</summary>
    public static string FreedAmount(long bytes) => bytes < KBLimit ? $"{bytes / 1024}KB" : $"{bytes / 1_048_576}MB";

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_ClearCache_Loading>(() => Ui.Window<UI_ClearCache_Loading>(view =>
    [
        view.loadingObj = Ui.Group("Loading", Place.Center(200, 200),
            Ui.Shadow(Theme.DialogRadius), Ui.Shape("Card", Theme.Surface, Theme.DialogRadius, Place.Fill), Ui.Spinner()),
        view.finishPanel = Ui.Shape("Finish", Theme.Ink.WithAlpha(0.9f), Theme.DialogRadius, Place.Center(600, 140),
            view.finishTxt = Ui.Text(Theme.RowText with { Color = Theme.Surface }).At(Place.Fill)),
    ]));

    public void StartAutoHide()
    {
        // Drops an earlier countdown, so that only the newest one can close the window.
        StopAutoHide();
        autoHide = StartRoutine(AutoHide());
    }

    public void StopAutoHide()
    {
        autoHide?.Stop();
        autoHide = null;
    }

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Popup, UIBgMaskMode.Normal);

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // An earlier showing ends with the finish panel active, so both parts are put back to the
        // loading state.
        loadingObj.Active = true;
        finishPanel.Owner.Active = false;
    }

    protected override void OnAfterShow(UIContextData? showData) => PurifierMgr.Instance.CleanFinshedData(OnClearing);

    /// <summary>
    /// A countdown left running could close a later showing too early.
    /// </summary>
    protected override void OnBeforeHide(UIContextData? hideData) => StopAutoHide();

    protected override void OnClickBgMask() => HideIfFinished();

    protected override void OnAndroidBackDown() => HideIfFinished();

    void OnClearing(PurifierMgr.CleanInfoArg? info)
    {
        // A null or unfinished report leaves the spinner up. The event below is raised for every
        // report, not only the last.
        if (info is { IsFinished: true })
            ShowFinishPanel(info.CleanSizeValue);
        UIBridge.onClearCache?.Invoke(new ClearCacheArgs());
    }

    void ShowFinishPanel(long bytes)
    {
        StartAutoHide();
        loadingObj.Active = false;
        finishPanel.Owner.Active = true;
        ShowFinishTxt(bytes);
    }

    void ShowFinishTxt(long bytes)
    {
        finishTxt.SetLocalizationText("Cleared", I10NAgent.Format(AmountLook, FreedAmount(bytes)));
        // Sized after the text is set, since the preferred size depends on the amount and the
        // language.
        finishPanel.Owner.Size = new Vector2(finishTxt.PreferredWidth + TxtOffset.X, finishTxt.PreferredHeight + TxtOffset.Y);
    }

    void HideIfFinished()
    {
        // Until the finish panel is up, taps on the mask and the back key are ignored.
        if (finishPanel.Owner.Active)
            HideView();
    }

    IEnumerator AutoHide()
    {
        yield return Wait.Seconds(AutoHideSeconds);
        // Cleared before hiding, so that StopAutoHide, called on the way out, does not try to stop
        // the routine that is running this line.
        autoHide = null;
        HideView();
    }
}
