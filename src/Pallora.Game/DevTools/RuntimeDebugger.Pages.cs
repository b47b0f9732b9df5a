/*
 * Draws the pages inside the expanded overlay. DrawDetail calls one page on each GUI pass and
 * hands it the body rectangle; a page keeps nothing but scroll positions, filter toggles, the
 * selected row and the quality level, and a button acts in the same pass that reports its click.
 * The y axis points up, so rows are placed by subtracting from the top. The console reads the
 * entries that Capture collects, under the lock that Capture takes, while the other pages lay out
 * their text through DrawBox or DrawLines.
 */
using System.Globalization;

namespace Pallora.Game.DevTools;

public sealed partial class RuntimeDebugger
{
    const float LineHeight = 22, TextSize = 16;
    const int Megabyte = 1 << 20;
    static readonly Color Warning = new(1, 235 / 255f, 4 / 255f), Error = new(1, 0.2f, 0.2f);
    static readonly string[] QualityLevels = ["Standard"];

    /// <summary>
    /// An index into QualityLevels, held within its bounds by the two buttons of DrawQuality.
    /// </summary>
    int m_qualityLevel;

    /// <summary>A quality level's line: its name, and whether it is the lowest or the highest.</summary>
    public static string QualityLine(int level, string[] names) =>
        string.Format(CultureInfo.InvariantCulture, "图形质量：{0} {1}", names[level],
            level == 0 ? "[最低]" : level == names.Length - 1 ? "[最高]" : "").TrimEnd();

    void DrawConsole(Gui gui, Rect body)
    {
        var top = body.Top - RowHeight;
        // Four equal columns with three gaps between them: the expanded window leaves a body 588
        // wide, so each is (588 - 18) / 4 = 142.5.
        var width = (body.Width - 3 * Gap) / 4;
        if (gui.Button(new Rect(body.X, top, width, RowHeight), "Clear", 1, TextSize))
            Clear();
        m_ShowInfoLog = gui.Toggle(new Rect(body.X + (width + Gap), top, width, RowHeight), m_ShowInfoLog, Count("Info", "info"), TextSize);
        m_ShowWarningLog = gui.Toggle(new Rect(body.X + 2 * (width + Gap), top, width, RowHeight), m_ShowWarningLog,
            Count("Warning", "warning"), TextSize);
        m_ShowErrorLog = gui.Toggle(new Rect(body.X + 3 * (width + Gap), top, width, RowHeight), m_ShowErrorLog, Count("Error", "error"), TextSize);

        LogData[] shown;
        // The filtered copy is made under the lock, so an entry captured on another thread cannot
        // change the list while it is enumerated; drawing then needs no lock.
        lock (m_LogDatas)
            shown = [.. m_LogDatas.Where(IsShown)];
        // At 22 units a line, 165 shows seven and a half rows, and the rest is reached by
        // scrolling.
        var list = new Rect(body.X, top - Gap - 165, body.Width, 165);
        gui.Box(list, new Color(0, 0, 0, 0.4f));
        gui.BeginScroll(list, ref m_ScrollViewPos_Console, shown.Length * LineHeight);
        var y = list.Top;
        for (var index = 0; index < shown.Length; index++)
        {
            y -= LineHeight;
            var entry = shown[index];
            var line = new Rect(list.X, y, list.Width, LineHeight);
            var isSelected = gui.Toggle(line with { Width = 30 }, index == m_SelectedLogIndex, "", TextSize);
            // Only a switch to on is taken, so clicking the selected row again leaves it selected.
            // The index counts rows of the filtered copy, not of m_LogDatas.
            if (isSelected && index != m_SelectedLogIndex)
                m_SelectedLogIndex = index;
            gui.Label(new Rect(line.X + 34, line.Y, line.Width - 34, line.Height),
                $"[{entry.type}] [{entry.time}] {entry.message}", TextSize, ColourOf(entry.type));
        }
        gui.EndScroll();

        // The details take what is left below the list, up to 100: a body 292 high leaves 292 - 30
        // - 6 - 165 - 6 = 85.
        var detail = new Rect(body.X, body.Y, body.Width, Math.Min(100, list.Y - Gap - body.Y));
        gui.Box(detail, new Color(0, 0, 0, 0.4f));
        // The index is -1 while nothing is selected, and a filter may have left fewer rows than it
        // points to.
        if (m_SelectedLogIndex >= 0 && m_SelectedLogIndex < shown.Length)
        {
            var selected = shown[m_SelectedLogIndex];
            var text = selected.message + "\n" + selected.stackTrace;
            // One line more than there are line breaks: a message with a two-line stack trace has
            // two breaks, so three lines and a height of 66.
            var height = (1 + text.Count(letter => letter == '\n')) * LineHeight;
            gui.BeginScroll(detail, ref m_ScrollViewPos_SelectedLog, height);
            gui.Label(new Rect(detail.X, detail.Top - height, detail.Width, height), text, TextSize);
            gui.EndScroll();
        }
    }

    /// <summary>
    /// The type has to be a key of m_LogTypeCounts, since the indexer throws for a missing one.
    /// </summary>
    string Count(string name, string type) => string.Format(CultureInfo.InvariantCulture, "{0} [{1}]", name, m_LogTypeCounts[type]);

    bool IsShown(LogData entry) => entry.type switch
    {
        "error" => m_ShowErrorLog,
        "warning" => m_ShowWarningLog,
        _ => m_ShowInfoLog,
    };

    static Color ColourOf(string type) => type switch
    {
        "error" => Error,
        "warning" => Warning,
        _ => Color.White,
    };

    void Clear()
    {
        // Entries and counts are reset under one lock, so that Capture cannot add an entry between
        // the two and have it left out of the counts.
        lock (m_LogDatas)
        {
            m_LogDatas.Clear();
            // The keys are copied first, so the loop does not enumerate the dictionary that it
            // writes to.
            foreach (var type in m_LogTypeCounts.Keys.ToList())
                m_LogTypeCounts[type] = 0;
        }
        m_SelectedLogIndex = -1;
    }

    void DrawMemory(Gui gui, Rect body)
    {
        var memory = GC.GetGCMemoryInfo();
        // The committed size dates from the last collection, while the allocated size is read now
        // without forcing one. The second can therefore exceed the first, which is why the free
        // memory below is floored at zero.
        var (reserved, allocated) = (memory.TotalCommittedBytes, GC.GetTotalMemory(false));
        string[] lines =
        [
            $"总内存：{reserved / Megabyte} MB", $"已占用内存：{allocated / Megabyte} MB", $"空闲中内存：{Math.Max(0, reserved - allocated) / Megabyte} MB",
            $"托管堆总大小：{memory.HeapSizeBytes / Megabyte} MB", $"托管堆已用：{allocated / Megabyte} MB",
        ];
        var bottom = DrawBox(gui, body, "Memory", lines);
        if (gui.Button(new Rect(body.X, bottom - RowHeight, 220, RowHeight), "卸载未使用的资源", 1, TextSize))
            ResourceMgr.Instance.Clear();
        if (gui.Button(new Rect(body.X + 230, bottom - RowHeight, 220, RowHeight), "使用GC垃圾回收", 1, TextSize))
            GC.Collect();
    }

    /// <summary>
    /// Built again on each pass that shows the page. The processor falls back to the architecture
    /// where PROCESSOR_IDENTIFIER is not set, and the vendor is the device name up to its first
    /// space.
    /// </summary>
    static string[] SystemLines() =>
    [
        $"操作系统：{SystemInfo.OperatingSystemName}", $"系统内存：{SystemInfo.MemoryMegabytes} MB", $"处理器：{Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER") ?? System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString()}",
        $"处理器数量：{SystemInfo.ProcessorCount}", $"显卡：{SystemInfo.GraphicsDevice}", $"显卡类型：OpenGL {SystemInfo.GraphicsVersion}",
        $"显存：{0} MB", $"显卡标识：{0}", $"显卡供应商：{SystemInfo.GraphicsDevice.Split(' ').FirstOrDefault()}", $"显卡供应商标识码：{0}",
        $"设备模式：{SystemInfo.DeviceModel}", $"设备名称：{Environment.MachineName}", $"设备类型：Desktop", $"设备标识：{SDKMgr.Instance.GetIdentify()}",
    ];

    void DrawScreen(Gui gui, Rect body)
    {
        var bottom = DrawBox(gui, body, "Screen",
            [$"DPI：{Screen.Dpi}", $"分辨率：{(int)Screen.Viewport.Width} x {(int)Screen.Viewport.Height}"]);
        if (gui.Button(new Rect(body.X, bottom - RowHeight, 160, RowHeight), "全屏", 1, TextSize))
            Screen.IsFullScreen = !Screen.IsFullScreen;
    }

    void DrawQuality(Gui gui, Rect body)
    {
        // With a single level, 0 is both lowest and highest; QualityLine tests for the lowest
        // first, so the line ends in [最低].
        var bottom = DrawBox(gui, body, "Quality", [QualityLine(m_qualityLevel, QualityLevels)]);
        if (gui.Button(new Rect(body.X, bottom - RowHeight, 220, RowHeight), "降低一级图形质量", 1, TextSize))
            m_qualityLevel = Math.Max(0, m_qualityLevel - 1);
        if (gui.Button(new Rect(body.X + 230, bottom - RowHeight, 220, RowHeight), "提升一级图形质量", 1, TextSize))
            m_qualityLevel = Math.Min(QualityLevels.Length - 1, m_qualityLevel + 1);
    }

    static void DrawEnvironment(Gui gui, Rect body)
    {
        // The engine line gives the version of the assembly that declares Gui, not that of the
        // game.
        var bottom = DrawBox(gui, body, "Environment",
        [
            $"productName：{App.Name}", $"identifier：{GameSettings.Current.PackageName}", $"version：{App.Version}",
            $"engine：{typeof(Gui).Assembly.GetName().Version}", $"companyName：{App.Name}",
        ]);
        if (gui.Button(new Rect(body.X, bottom - RowHeight, 160, RowHeight), "退出程序", 1, TextSize))
            App.RequestQuit();
    }

    void DrawLines(Gui gui, Rect body, string title, string[] lines, ref float scroll)
    {
        gui.Label(new Rect(body.X, body.Top - RowHeight, body.Width, RowHeight), title, 20);
        var area = new Rect(body.X, body.Y, body.Width, body.Height - RowHeight - Gap);
        gui.Box(area, new Color(0, 0, 0, 0.4f));
        // Unlike DrawBox, this scrolls, for lists taller than the page: the 14 system lines need
        // 308 units where a 292-high body leaves 256.
        gui.BeginScroll(area, ref scroll, lines.Length * LineHeight);
        var y = area.Top;
        foreach (var line in lines)
        {
            y -= LineHeight;
            gui.Label(new Rect(area.X, y, area.Width, LineHeight), line, TextSize);
        }
        gui.EndScroll();
    }

    /// <summary>A title and a box of lines; returns where the box ends.</summary>
    static float DrawBox(Gui gui, Rect body, string title, string[] lines)
    {
        gui.Label(new Rect(body.X, body.Top - RowHeight, body.Width, RowHeight), title, 20);
        // The five memory lines make 5 * 22 + 2 * 6 = 122.
        var height = lines.Length * LineHeight + 2 * Gap;
        var box = new Rect(body.X, body.Top - RowHeight - Gap - height, body.Width, height);
        gui.Box(box, new Color(0, 0, 0, 0.4f));
        for (var index = 0; index < lines.Length; index++)
            gui.Label(new Rect(box.X + Gap, box.Top - Gap - (index + 1) * LineHeight, box.Width - 2 * Gap, LineHeight), lines[index], TextSize);
        // A gap below the box, so callers subtract RowHeight from it to hang their buttons
        // underneath.
        return box.Y - Gap;
    }
}
