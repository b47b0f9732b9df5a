using System.Collections.ObjectModel;

namespace Pallora.Engine.Http;

public enum TransferFailure
{
    None,

    /// <summary>The application may not use the network, so nothing was sent.</summary>
    Offline,
    Aborted,
    Silence,

    /// <summary>The status was not one of success.</summary>
    Status,
    TooLarge,

    /// <summary>A bad address, no connection, or one that broke before the body was whole.</summary>
    Connection,
}

/// <summary>How a <see cref="Transfer"/> ended. Only a success has a body and headers.</summary>
public sealed record WebReply(TransferFailure Failure, string Reason = "")
{
    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int Status { get; init; }

    public byte[] Body { get; init; } = [];

    /// <summary>Names are found whatever their case.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = ReadOnlyDictionary<string, string>.Empty;
}
