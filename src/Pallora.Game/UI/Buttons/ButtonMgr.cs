namespace Pallora.Game.UI.Buttons;

/// <summary>Times the rest of a button after a click, and long presses.</summary>
public sealed class ButtonMgr : SceneSingleton<ButtonMgr>
{
    readonly List<BtnItem> m_btnList = [];
    readonly List<PressBtnItem> m_longPressBtnList = [];

    // The long presses of this frame, so that a handler may change the list; kept, so that a frame allocates nothing.
    readonly List<PressBtnItem> m_pressedThisFrame = [];

    /// <summary>Makes a button ignore the player for some seconds from now; a button that rests already starts again.</summary>
    public void AddClickInterval(Button? button, float interval)
    {
        if (button is null)
            return;
        button.IsInteractive = false;
        if (m_btnList.Find(item => item.btn == button) is { } listed)
            (listed.interval, listed.timer) = (interval, 0);
        else
            m_btnList.Add(new BtnItem(button, interval));
    }

    public bool IsResting(Button button) => m_btnList.Exists(item => item.btn == button);

    public void AddLongPressItem(ScaleButton? button, float interval)
    {
        if (button is null)
            return;
        if (m_longPressBtnList.Find(item => item.btn == button) is { } listed)
            (listed.interval, listed.timer) = (interval, 0);
        else
            m_longPressBtnList.Add(new PressBtnItem(button, interval));
    }

    // PERF: a loop, as every button that is hidden asks, and a search that captured it would be a new delegate each time.
    public void RemoveLongPressItem(ScaleButton button)
    {
        for (var i = m_longPressBtnList.Count - 1; i >= 0; i--)
        {
            if (m_longPressBtnList[i].btn == button)
                m_longPressBtnList.RemoveAt(i);
        }
    }

    protected override void OnInit() { }

    protected override void OnFrame()
    {
        for (var i = 0; i < m_btnList.Count; i++)
        {
            var item = m_btnList[i];
            item.timer += Time.Delta;
            if (item.timer < item.interval)
                continue;
            item.btn.IsInteractive = true;
            m_btnList.RemoveAt(i--);
        }
        m_pressedThisFrame.AddRange(m_longPressBtnList);
        foreach (var item in m_pressedThisFrame)
        {
            item.timer += Time.Delta;
            if (item.timer >= item.interval && item.btn.IsAlive())
                item.btn.OnTriggerLongPress();
        }
        m_pressedThisFrame.Clear();
    }

    /// <summary>A button resting after a click.</summary>
    public sealed class BtnItem(Button button, float seconds)
    {
        public readonly Button btn = button;
        public float timer;
        public float interval = seconds;
    }

    /// <summary>A button held down, and how long it must be held for its long press.</summary>
    public sealed class PressBtnItem(ScaleButton button, float seconds)
    {
        public readonly ScaleButton btn = button;
        public float timer;
        public float interval = seconds;
    }
}
