namespace Pallora.Game.Data.Loading;

/// <summary>How a load ended. <see cref="Failed_NetLoadingError"/> is a download that the server or the network failed, which a later
/// attempt may well bring; a plain <see cref="Failed"/> is anything else, such as a file that does not read.</summary>
public enum LoadResultType { Success, Failed, Failed_NetLoadingTimeout, Failed_NetLoadingAbort, Failed_LocalLoadingAbort, Failed_NetLoadingError }

/// <param name="isNet">Whether this is the progress of a download.</param>
/// <param name="isOnStart">Whether this report announces the start of a load.</param>
/// <param name="progress">From 0 to 1.</param>
public readonly record struct LoadProgressInfo(bool isNet, bool isOnStart, float progress);

public readonly record struct LoadResultInfo(bool isNet, LoadResultType resultType);

/// <param name="needUpdate">Whether the stored copy is missing or out of date.</param>
/// <param name="isLocal">Whether the picture is built in.</param>
public readonly record struct CheckPicNeedUpdateResult(bool needUpdate, bool isLocal);
