namespace Pallora.Game.Screens.Home.Daily;

/// <summary>The panel of daily pictures. The home window holds it but gives it no tab, so it is never initialised or shown.</summary>
public sealed class DailyWindow : BaseGameMainPanel, IPictureWindowAgent
{
    static DailyWindow? m_instance;

    public static DailyWindow? Instance => m_instance;

    public static DailyWindow Build() =>
        new SceneObject("Daily") { Place = Place.Fill }.With(new DailyWindow()).Hidden().Get<DailyWindow>()!;

    public override GameMainPanelType GetGameMainPanelType() => GameMainPanelType.Daily;

    public PicViewType GetPicViewType() => PicViewType.Daily;

    public SceneObject? GetPicRT(string picName) => null;

    /// <summary>Until the panel has been seen today it calls the player.</summary>
    public bool IsNeedShowRedPoint() => !GamePrefs.GetBool(GamePrefsKey.IsShownDailyWindowToday);

    protected override void OnPanelInit() => m_instance = this;
}
