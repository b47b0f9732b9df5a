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
    const float HandleHeight = 20, RowHeight = 30, Gap = 6;
    static readonly Vector2 CollapsedButton = new(80, 30), ExpandedSize = new(600, 360), CollapsedSize = new(100, 60);
    static readonly DetailWindowType[] Pages = Enum.GetValues<DetailWindowType>();

    float m_LastFPSTime;
    int m_FrameCount;
    float m_FPS;
    public float m_FPSInterval = 0.5f;
    bool m_ShowDetailWindow;

    /// <summary>
    /// Where the window is, in the design units of the debug GUI, y up: at first in the middle of the screen's top edge, above
    /// the titles and between the corner buttons of every screen, where it covers neither a picture nor a palette.
    /// </summary>
    public Rect m_WindowRect = new((Gui.DesignSize.X - CollapsedSize.X) / 2, Gui.DesignSize.Y - CollapsedSize.Y, CollapsedSize.X, CollapsedSize.Y);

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
        var size = expanded ? ExpandedSize : CollapsedSize;
        // Grown from its top edge, and kept on the screen.
        var x = Math.Clamp(m_WindowRect.X, 0, Math.Max(0, Gui.DesignSize.X - size.X));
        m_WindowRect = new Rect(x, m_WindowRect.Top - size.Y, size.X, size.Y);
    }

    void DrawDetail(Gui gui, Rect inner)
    {
        var top = inner.Top - RowHeight;
        var x = inner.X;
        if (gui.Button(new Rect(x, top, 80, RowHeight), string.Format(CultureInfo.InvariantCulture, "FPS:{0}", (int)m_FPS), 1, 18))
        {
            Resize(expanded: false);
            return;
        }
        x += 80 + Gap;
        var width = (inner.Right - x) / Pages.Length - Gap;
        foreach (var page in Pages)
        {
            if (gui.Button(new Rect(x, top, width, RowHeight), page.ToString(), page == m_DetailWindowType ? 1 : 0.5f, 16))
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
