namespace Pallora.Game.Net.Requests;

/// <summary>The errors that a request can end with, beside what the network itself reports.</summary>
public static class NetLoadErrors
{
    public const string AbortInQueue = "abortInQueue";
    public const string NotFoundBefore = "404 before";

    /// <summary>A download of the address failed a short while ago, and it is left alone for a while.</summary>
    public const string FailedBefore = "failed before";
    public const string Timeout = "Request timeout";
    public const string Aborted = "Request aborted";
    public const string NoInternet = "No Internet Connection";
    public const string NoBundleBytes = "AssetBundle bytes is null!";
    public const string BadBundle = "AssetBundle Create Failed!";
    public const string BadTexture = "Texture Create Failed!";

    /// <summary>Null for a success.</summary>
    internal static string? Of(WebReply reply) => reply.Failure switch
    {
        TransferFailure.None => null,
        TransferFailure.Offline => NoInternet,
        TransferFailure.Aborted => Aborted,
        TransferFailure.Silence => Timeout,
        _ => reply.Reason,
    };
}
