using System.Globalization;

namespace Pallora.Game.Foundation;

public enum VersionCompareResult { Bigger, Smaller, Equal, Error }

/// <summary>The application's version, and comparisons of versions of the form a.b.c.</summary>
public static class GameVersion
{
    const int NumberCount = 3;

    static int[] m_CurrentVersionNumbers = new int[NumberCount];

    /// <summary>Whether this run is the first after an update.</summary>
    public static bool isUpdatedVersion { get; set; }

    public static void Init() => m_CurrentVersionNumbers = ParseVersion(SDKMgr.Instance.GetAppVersion()) ?? new int[NumberCount];

    /// <summary>The first three numbers, an unreadable one as 0; null for fewer, and for an editor's version.</summary>
    public static int[]? ParseVersion(string? version)
    {
        if (version is null || version.Contains("editor") || version.Split('.') is not { Length: >= NumberCount } parts)
            return null;
        return Array.ConvertAll(parts[..NumberCount],
            part => int.TryParse(part, CultureInfo.InvariantCulture, out var n) ? n : 0);
    }

    /// <summary>How a version stands to the application's.</summary>
    public static VersionCompareResult CompareVersion(string? version) => Compare(ParseVersion(version), m_CurrentVersionNumbers);

    /// <summary>How the <em>second</em> version stands to the first.</summary>
    public static VersionCompareResult CompareVersion(string? version, string? targetVersion) =>
        Compare(ParseVersion(targetVersion), ParseVersion(version));

    static VersionCompareResult Compare(int[]? subject, int[]? reference) =>
        subject is null || reference is null ? VersionCompareResult.Error : subject.SequenceCompareTo(reference) switch
        {
            > 0 => VersionCompareResult.Bigger,
            < 0 => VersionCompareResult.Smaller,
            _ => VersionCompareResult.Equal,
        };
}
