namespace Pallora.Game.Foundation;

/// <summary>Builds the fields of an error event.</summary>
public sealed class ExceptionAgent
{
    readonly BaseInfo mBaseInfo = new(
        TransVersionToInt(App.Version), App.Version, SystemInfo.OperatingSystemName,
        typeof(App).Assembly.GetName().Version?.ToString() ?? "", GameUtil.PlatformName,
        SystemInfo.DeviceModel);

    /// <summary>
    /// The digits of the first three numbers in a row, so 2.10.5 is 2105; -1 with fewer, and 0 when they are no numbers.
    /// </summary>
    public static int TransVersionToInt(string? version) => version?.Split('.') is [var major, var minor, var patch, ..]
        ? ParseHelper.TryParseInt(major + minor.PadLeft(1, '0') + patch.PadLeft(1, '0'))
        : -1;

    public Dictionary<string, object> GetSendDict(string md5, ExceptionSendInfo sendInfo) => new()
    {
        ["e_object"] = md5,
        ["e_action"] = sendInfo.exceptionInfo.name,
        ["e_source"] = sendInfo.exceptionInfo.reason,
        ["e_scenes"] = sendInfo.exceptionInfo.stack,
        ["e_type"] = mBaseInfo.platform,
        ["e_status"] = mBaseInfo.appVersionStr,
        ["e_number"] = mBaseInfo.appVersion,
        ["e_count"] = sendInfo.exceptionCount,
    };

    /// <summary>What is known of the game and the computer; the device is its kind, never its name.</summary>
    sealed record BaseInfo(
        int appVersion, string appVersionStr, string osVersion, string engineVersion, string platform, string device);
}
