using System.Text.Json.Nodes;

namespace Pallora.Game.Net.Protocol;

/// <summary>How a call to the content server ended.</summary>
public enum NetLoadResponseType
{
    None,
    Success,
    EditorCloseNetwork,
    MethodIsNull,

    /// <summary>The method answered with a bad envelope a short while ago, and is left alone.</summary>
    MethodIsCooling,
    Failed,

    /// <summary>The list has no more pages.</summary>
    DataIsEnd,

    /// <summary>The list's first page has not been loaded.</summary>
    DataIsUnload,
    Loading,
    NoNetwork,

    /// <summary>The address answered 404 earlier in this run.</summary>
    Error404,
    Unknown,
    Timeout,

    /// <summary>The envelope was bad, or held no payload.</summary>
    JsonDataError,

    /// <summary>The payload did not have the method's shape.</summary>
    GameDataError,
}

/// <summary>The envelope of a reply.</summary>
public sealed class NetLoadResponse
{
    public const int SuccessState = 1;

    public int error_code = SuccessState;

    /// <summary>The server's clock, in milliseconds since 1970; 0 when it sent none.</summary>
    public ulong utcTime;

    /// <summary>Milliseconds from the call to the reply.</summary>
    public double costTime;

    public JsonNode? data;

    /// <summary>Whether the server itself said that it succeeded, which a reply without a state does not.</summary>
    public bool isConfirmed;
}

/// <summary>The outcome of a call; payload and milliseconds are set on success.</summary>
public sealed record NetDataLoadResponse(NetLoadResponseType resultType, JsonNode? jsonData = null, double costTime = 0);
