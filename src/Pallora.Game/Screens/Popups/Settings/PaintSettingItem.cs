namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>An on/off row of the settings. Its handler hears the new state once the switch has moved.</summary>
public class PaintSettingItem : BaseUIComponent
{
    public RadioButton btn = null!;
    public Label title = null!;
    public Action<bool>? btnHandler;

    /// <summary>Asked before a tap may change the state.</summary>
    public Func<bool>? clickCheck;

    bool m_status;

    public static T Create<T>(string icon, string key) where T : PaintSettingItem, new()
    {
        var toggle = Ui.SwitchRow(icon, key);
        var item = toggle.Owner.Add(new T { btn = toggle, title = ((ThemedButton)toggle.btn).Label! });
        return item;
    }

    public void SetStatus(bool status) => __SetStatus(status);

    public bool GetStatus() => m_status;

    public void SetActive(bool active) => Owner.Active = active;

    protected override void OnInit() => btn.clickHandler = __OnBtnClick;

    protected virtual void __OnBtnClick(bool status)
    {
        if (clickCheck is not null && !clickCheck())
        {
            __SetStatus(m_status);
            return;
        }
        __SetStatus(status);
        btnHandler?.Invoke(status);
    }

    protected virtual void __SetStatus(bool status)
    {
        m_status = status;
        btn.SetStatus(status);
    }
}
