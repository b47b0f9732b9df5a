using System.Globalization;
using System.Runtime.InteropServices;

namespace Pallora.Engine.Hosting;

/// <summary>Facts about the computer. None of them identifies it.</summary>
public static class SystemInfo
{
    public static PlatformKind Platform =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Linux;

    public static string OperatingSystemName => RuntimeInformation.OSDescription;
    public static string DeviceModel => $"{Platform} {RuntimeInformation.OSArchitecture}";
    public static int ProcessorCount => Environment.ProcessorCount;
    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>The user's language and region; never the invariant culture.</summary>
    public static CultureInfo Culture { get; internal set; } = LanguageOf(CultureInfo.CurrentUICulture);

    public static string GraphicsDevice { get; internal set; } = "";
    public static string GraphicsVersion { get; internal set; } = "";
    public static int LargestTexture { get; internal set; } = 8192;

    /// <summary>
    /// The culture that the user reads. An environment that names no language, or the C locale, speaks English: that is the
    /// language of its own messages.
    /// </summary>
    internal static CultureInfo LanguageOf(CultureInfo culture) =>
        culture.Name.Length == 0 ? CultureInfo.GetCultureInfo("en") : culture;
}
