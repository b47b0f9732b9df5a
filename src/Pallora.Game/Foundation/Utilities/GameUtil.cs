using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Pallora.Game.Foundation;

/// <summary>Helpers that the screens, the painting and the data share. They keep no state.</summary>
public static partial class GameUtil
{
    const int LevelsInStage = 8;

    /// <summary>The platform that the game runs on, as it names it to the content server and in its error reports.</summary>
    public static string PlatformName => App.Platform switch
    {
        PlatformKind.Android => "Android",
        PlatformKind.IOS => "Ios",
        _ => "Desktop",
    };

    public static void SetLayerDeep(SceneObject? target, string? layerName)
    {
        if (target is null || string.IsNullOrEmpty(layerName))
            return;
        foreach (var member in target.Tree())
            member.Layer = layerName;
    }

    /// <summary>
    /// Collects garbage; assets that nothing refers to go with it, so the argument only waits for them. What the C allocator
    /// holds free goes back to the system at the end of the frame, after the textures given up in it have left the device.
    /// </summary>
    /// <remarks>The collection runs in the background, so that the frame which asks for it is not held up.</remarks>
    public static void ClearMemory(bool unloadUnusedAssets = true)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        if (unloadUnusedAssets)
            GC.WaitForPendingFinalizers();
        NativeHeap.TrimAtEndOfFrame();
    }

    /// <summary>
    /// Once a picture is left: a full collection that also compacts the large arrays and hands the emptied heap back to the
    /// system, then the trim of the C allocator. It holds up the frame for a moment, which leaving can spare and opening cannot.
    /// </summary>
    public static void ReturnMemoryAfterPicture()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.TrimAtEndOfFrame();
    }

    public static void ShowSystemMessageBox(string title, string content) => SDKMgr.Instance?.ShowSystemMsgWindow(title, content);

    public static bool IsNetworkAvailable() => App.IsOnline;

    public static bool IsWifi() => App.IsOnline;

    /// <summary>Null when the file cannot be read.</summary>
    public static string? ComputeMD5FromFile(string filePath, bool toBase64 = false)
    {
        try
        {
            return ComputeMD5FromBytes(App.Files.Read(filePath), toBase64);
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            Log.Error($"ComputeMD5FromFile() failed, error: {failure.Message}");
            return null;
        }
    }

    public static string ComputeMD5FromBytes(byte[] bytes, bool toBase64 = false) =>
        toBase64 ? Convert.ToBase64String(MD5.HashData(bytes)) : Convert.ToHexStringLower(MD5.HashData(bytes));

    public static bool VerifyMD5(string refMD5, byte[] bytes, bool toBase64 = false) =>
        ComputeMD5FromBytes(bytes, toBase64) == refMD5;

    public static string GetStreamingAssetsUrl() => App.Platform switch
    {
        PlatformKind.Android => $"jar:file://{Assets.Root}!/assets/",
        PlatformKind.IOS => $"file://{Assets.Root}/Raw/",
        _ => $"file://{Assets.Root}/",
    };

    public static void GetLevelNumberInfo(int levelId, out int stage, out int subIndex) =>
        (stage, subIndex) = ((int)Math.Floor((double)levelId / LevelsInStage), levelId % LevelsInStage + 1);

    public static bool IsNumber(string? str) => !string.IsNullOrEmpty(str) && str.All(char.IsAsciiDigit);

    public static bool IsEmail(string? inputData) => inputData is not null && EmailPattern().IsMatch(inputData);

    public static Color Zeduv255(float r, float g, float b, float a = 255) => Color.From(new Vector4(r, g, b, a) / 255);

    public static double BytesCountToKB(long byteCount, int digits) => Math.Round(byteCount / 1024.0, digits);

    public static string ReplaceBreakingSpaceToNonBreakingSpace(string text) => text.Replace(' ', '\u00A0');

    [GeneratedRegex(@"^\s*[A-Za-z0-9_-]+(\.\w+)*@(\w+\.)+\w{2,5}\s*$")]
    private static partial Regex EmailPattern();
}
