namespace Pallora.Engine.Http;

/// <summary>What a <see cref="Transfer"/> asks for: a GET of an http or https address or, with a form, a POST to it.</summary>
public sealed record WebRequest(string Url)
{
    public IReadOnlyList<KeyValuePair<string, string>>? Form { get; init; }
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>The most bytes that the body may have, counted after decompression.</summary>
    public int SizeLimit { get; init; } = 64 << 20;

    /// <summary>How many real seconds the other side may stay silent.</summary>
    public float SilenceLimit { get; init; } = 30;
}
