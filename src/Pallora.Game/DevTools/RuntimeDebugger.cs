using System.Globalization;

namespace Pallora.Game.DevTools;

/// <summary>
/// A movable overlay: collapsed it shows the frame rate, expanded a log console and pages of memory, system, screen, quality
/// and application facts, with a few actions.
/// </summary>
public sealed partial class RuntimeDebugger : SceneSingleton<RuntimeDebugger>, IGuiDrawer
{
    public enum DetailWindowType { Console, Memory, System, Screen, Quality, Environment }

    public readonly record struct LogData(string time, string type, string message, string stackTrace);

    const float MinimumInterval = 0.05f;
    const float HandleHeight = 20, RowHeight = 30, Gap = 6, TabPadLetters = 4, RateButtonWidth = 64;
    static readonly Vector2 CollapsedButton = new(80, 30), ExpandedSize = new(600, 360), CollapsedSize = new(100, 60);
    static readonly DetailWindowType[] Pages = Enum.GetValues<DetailWindowType>();
    static readonly string[] PageNames = [.. Pages.Select(page => page.ToString())];
    static readonly int PageLetters = PageNames.Sum(name => name.Length);

    float m_LastFPSTime;
    int m_FrameCount;
    float m_FPS;
    public float m_FPSInterval = 0.5f;
    bool m_ShowDetailWindow;

    /// <summary>
    /// Where the window is, in the design units of the debug GUI, y up: at first on the screen's top edge, just left of its
    /// middle. There it stays clear of the titles that screens put at their top left, of the buttons that the painting
    /// screen's test strip puts at its middle, of the frame-rate label in the top right, and of the options panel, whose
    /// title row begins below it.
    /// </summary>
    public Rect m_WindowRect = new(Gui.DesignSize.X / 2 - CollapsedSize.X - 2 * Gap, Gui.DesignSize.Y - CollapsedSize.Y, CollapsedSize.X, CollapsedSize.Y);

    /// <summary>How high the band along the top edge is where the frame counters stand, which other tools leave free.</summary>
    public static float CountersBand => MathF.Max(CollapsedSize.Y, FPSKit.LabelRect.Height) + Gap;

    // Where the collapsed window stood before it was expanded, and where the expanded one was put, so that collapsing it
    // takes it back, moved by what it was dragged while expanded.
    Vector2 m_collapsedAt, m_expandedAt;

    DetailWindowType m_DetailWindowType = DetailWindowType.Console;
    float m_ScrollViewPos_Console, m_ScrollViewPos_System, m_ScrollViewPos_SelectedLog;
    int m_SelectedLogIndex = -1;
    readonly List<LogData> m_LogDatas = [];
    readonly Dictionary<string, int> m_LogTypeCounts = new() { ["info"] = 0, ["warning"] = 0, ["error"] = 0 };
    bool m_ShowInfoLog = true, m_ShowWarningLog = true, m_ShowErrorLog = true;

    public float FPS => m_FPS;
    public IReadOnlyDictionary<string, int> LogTypeCounts => m_LogTypeCounts;

    protected override void OnInit() { }

    protected override void OnEnable()
    {
        Log.Written += Capture;
        Gui.Add(this);
    }

    protected override void OnDisable()
    {
        Log.Written -= Capture;
        Gui.Remove(this);
    }

    protected override void OnFrame()
    {
        m_FrameCount++;
        var now = (float)Time.RealElapsed;
        var elapsed = now - m_LastFPSTime;
        if (elapsed < MathF.Max(m_FPSInterval, MinimumInterval))
            return;
        m_FPS = m_FrameCount / elapsed;
        (m_FrameCount, m_LastFPSTime) = (0, now);
    }

    /// <summary>The kind that the console files an entry under.</summary>
    public static string TypeOf(LogLevel level) => level switch
    {
        LogLevel.Error or LogLevel.Exception => "error",
        LogLevel.Warning => "warning",
        _ => "info",
    };

    void Capture(LogEntry entry)
    {
        var data = new LogData(DateTime.Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture), TypeOf(entry.Level), entry.Message, entry.StackTrace);
        lock (m_LogDatas)
        {
            m_LogDatas.Add(data);
            m_LogTypeCounts[data.type]++;
        }
    }

    public void OnGui(Gui gui)
    {
        var rect = m_WindowRect;
        gui.Box(rect, new Color(0.1f, 0.1f, 0.12f, 0.9f));
        var moved = gui.DragHandle(new Rect(rect.X, rect.Top - HandleHeight, rect.Width, HandleHeight));
        m_WindowRect = new Rect(rect.Min + moved, rect.Size);
        var inner = new Rect(rect.X + Gap, rect.Y + Gap, rect.Width - 2 * Gap, rect.Height - HandleHeight - 2 * Gap);
        if (m_ShowDetailWindow)
            DrawDetail(gui, inner);
        else if (gui.Button(new Rect(inner.X, inner.Top - CollapsedButton.Y, CollapsedButton.X, CollapsedButton.Y),
            string.Format(CultureInfo.InvariantCulture, "FPS:{0:0.0}", m_FPS)))
            Resize(expanded: true);
    }

    void Resize(bool expanded)
    {
        m_ShowDetailWindow = expanded;
        if (expanded)
        {
            // Grown from its top edge, below the frame-rate label so that the label covers none of its tabs, and below the
            // options panel's title row so that the panel can still be closed; kept on the screen.
            m_collapsedAt = m_WindowRect.Min;
            var top = MathF.Min(m_WindowRect.Top, DevTools.Panel?.ContentTop ?? FPSKit.LabelRect.Y);
            m_WindowRect = OnScreen(new Rect(m_WindowRect.X, top - ExpandedSize.Y, ExpandedSize.X, ExpandedSize.Y));
            m_expandedAt = m_WindowRect.Min;
        }
        else
            m_WindowRect = OnScreen(new Rect(m_collapsedAt + (m_WindowRect.Min - m_expandedAt), CollapsedSize));
    }

    static Rect OnScreen(Rect rect)
    {
        var size = Gui.DesignSize;
        return rect with
        {
            X = Math.Clamp(rect.X, 0, Math.Max(0, size.X - rect.Width)),
            Y = Math.Clamp(rect.Y, 0, Math.Max(0, size.Y - rect.Height)),
        };
    }

    void DrawDetail(Gui gui, Rect inner)
    {
        var top = inner.Top - RowHeight;
        var x = inner.X;
        if (gui.Button(new Rect(x, top, RateButtonWidth, RowHeight), string.Format(CultureInfo.InvariantCulture, "FPS:{0}", (int)m_FPS), 1, 16))
        {
            Resize(expanded: false);
            return;
        }
        x += RateButtonWidth + Gap;
        // Each tab as wide as its name asks, so that the longest is not squeezed.
        var perLetter = (inner.Right - x - Pages.Length * Gap) / (PageLetters + Pages.Length * TabPadLetters);
        foreach (var page in Pages)
        {
            var width = (PageNames[(int)page].Length + TabPadLetters) * perLetter;
            if (gui.Button(new Rect(x, top, width, RowHeight), PageNames[(int)page], page == m_DetailWindowType ? 1 : 0.5f, 15))
                m_DetailWindowType = page;
            x += width + Gap;
        }
        var body = new Rect(inner.X, inner.Y, inner.Width, top - Gap - inner.Y);
        switch (m_DetailWindowType)
        {
            case DetailWindowType.Console:
                DrawConsole(gui, body);
                break;
            case DetailWindowType.Memory:
                DrawMemory(gui, body);
                break;
            case DetailWindowType.System:
                DrawLines(gui, body, "System", SystemLines(), ref m_ScrollViewPos_System);
                break;
            case DetailWindowType.Screen:
                DrawScreen(gui, body);
                break;
            case DetailWindowType.Quality:
                DrawQuality(gui, body);
                break;
            default:
                DrawEnvironment(gui, body);
                break;
        }
    }
}
