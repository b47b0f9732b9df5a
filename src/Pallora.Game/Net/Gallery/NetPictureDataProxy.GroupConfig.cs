/*
 * Runs one routine that asks for the group configuration and tells the statistics how the loading
 * went. __RequestGroupConfig starts it unless it is still running; the routine reports the
 * beginning, waits until the insistent request ends, and then reports the launch, if it was quick
 * enough, and the load.
 */
using System.Collections;

namespace Pallora.Game.Net.Gallery;

// Asks for the server's configuration at the start and on each new day, until it arrives.
public sealed partial class NetPictureDataProxy
{
    /// <summary>A configuration that arrives within this many seconds makes the launch count as a success.</summary>
    const float TimelyLaunchSeconds = 10;

    const int StorageNotMeasured = -1;

    Routine? groupConfigRoutine;

    /// <param name="milliseconds">Null for a failure.</param>
    static void ReportLoad(Object_NetLoad what, double? milliseconds) => StatisticsHelper.Send_NetLoad(
        milliseconds is null ? Action_NetLoad.load_failed : Action_NetLoad.load_success,
        what,
        (int)TimeSpan.FromMilliseconds(milliseconds ?? 0).TotalSeconds);

    static IEnumerator RequestGroupConfig()
    {
        StatisticsHelper.Send_NetLoad(Action_NetLoad.load_config, Object_NetLoad.global_config, 0);
        var startTime = Time.RealElapsed;
        double cost = 0;
        yield return InsistentRequest.Run(
            "分组配置",
            answer => NetConfigDataLoader.Instance.RequestPlayerGroupConfig((result, costTime) =>
            {
                // Overwritten by each answer, so the cost reported in the end is that of the last
                // attempt alone.
                cost = costTime;
                answer(result);
            }),
            onFirstFailure: () => ReportLoad(Object_NetLoad.global_config, null));

        // Measured over the whole wait, failed attempts included. An answer after 12 seconds still
        // counts as a loaded configuration, but no launch is reported.
        if (Time.RealElapsed - startTime <= TimelyLaunchSeconds)
            ReportLaunch();
        // ReportLoad cuts milliseconds down to whole seconds, so 2900 is sent as 2.
        ReportLoad(Object_NetLoad.global_config, cost);
    }

    static void ReportLaunch()
    {
        if (GlobalData.isNewUser)
            StatisticsHelper.Send_AppFirstLaunch(Action_AppFirstLaunch.first_open_success);
        // An enter type without a case here, such as 1, is reported as other.
        var source = SDKMgr.Instance.GetEnterType() switch
        {
            0 => Source_AppLaunch.local_notify,
            2 => Source_AppLaunch.firebase_notify,
            3 => Source_AppLaunch.local_notify_reboot,
            4 => Source_AppLaunch.deeplink,
            _ => Source_AppLaunch.other,
        };
        StatisticsHelper.Send_AppLaunch(Action_AppLaunch.launch_success, source, StorageNotMeasured);
    }

    void __RequestGroupConfig()
    {
        if (groupConfigRoutine is not { IsRunning: true })
            groupConfigRoutine = NetDataMgr.Instance.StartRoutine(RequestGroupConfig());
    }
}
