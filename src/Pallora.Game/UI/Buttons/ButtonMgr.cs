namespace Pallora.Game.UI.Buttons;

/// <summary>Times the rest of a button after a click, and long presses.</summary>
public sealed class ButtonMgr : SceneSingleton<ButtonMgr>
{
    readonly List<Countdown<Button>> m_btnList = [];
    readonly List<Countdown<ScaleButton>> m_longPressBtnList = [];

    /// <summary>Makes a button ignore the player for some seconds from now.</summary>
    public void AddClickInterval(Button? button, float interval)
    {
        if (button is null)
            return;
        Restart(m_btnList, button, interval);
        button.IsInteractive = false;
    }

    public bool IsResting(Button button) => m_btnList.Exists(item => item.Button == button);

    public void AddLongPressItem(ScaleButton? button, float interval)
    {
        if (button is not null)
            Restart(m_longPressBtnList, button, interval);
    }

    public void RemoveLongPressItem(ScaleButton button) => m_longPressBtnList.RemoveAll(item => item.Button == button);

    protected override void OnInit() { }

    protected override void OnFrame()
    {
        Advance(m_btnList, static button => button.IsInteractive = true);
        Advance(m_longPressBtnList, static button => button.OnTriggerLongPress());
    }

    static void Restart<T>(List<Countdown<T>> list, T button, float interval) where T : Button
    {
        list.RemoveAll(item => item.Button == button);
        list.Add(new Countdown<T>(button) { SecondsLeft = interval });
    }

    static void Advance<T>(List<Countdown<T>> list, Action<T> onDue) where T : Button
    {
        foreach (var item in list)
            item.SecondsLeft -= Time.Delta;
        // A handler may add or remove entries.
        while (list.Find(static item => item.SecondsLeft <= 0) is { } due)
        {
            list.Remove(due);
            if (due.Button.IsAlive())
                onDue(due.Button);
        }
    }

    sealed class Countdown<T>(T button)
    {
        public T Button => button;
        public float SecondsLeft { get; set; }
    }
}
