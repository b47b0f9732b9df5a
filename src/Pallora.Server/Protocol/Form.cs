/*
 * Reads a posted form and hands out its fields as typed values. ReadAsync makes the Form; after
 * that each reader goes through Optional, directly or by way of Text, and turns bad input into a
 * RefusedException, which MethodEndpoint answers with an error envelope.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Pallora.Server.Protocol;

/// <summary>A request's fields. Each reader refuses the request when its field is missing, repeated or malformed.</summary>
sealed class Form(IFormCollection fields)
{
    /// <summary>The most pictures that one call may name.</summary>
    public const int MaxIds = 1000;

    public static async Task<Form> ReadAsync(HttpRequest request)
    {
        if (!request.HasFormContentType)
            throw new RefusedException("The request is not a form.");
        try
        {
            return new Form(await request.ReadFormAsync(request.HttpContext.RequestAborted));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            // BadHttpRequestException is an IOException, so a body over Kestrel's size limit also
            // arrives here and is told apart by its status.
            bool tooLarge = e is BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge };
            throw new RefusedException(tooLarge ? "The form is too large." : "The form is malformed.");
        }
    }

    public string Text(string name) => Optional(name) ?? throw Malformed(name);

    public string? Optional(string name) => fields[name] switch
    {
        [] => null,
        [var text] => text,
        _ => throw Malformed(name),
    };

    /// <summary>
    /// Overflow counts as malformed, whereas a leading sign and surrounding spaces are accepted.
    /// </summary>
    public int Number(string name) =>
        int.TryParse(Text(name), CultureInfo.InvariantCulture, out int number) ? number : throw Malformed(name);

    /// <summary>The distinct ids of a field of ids joined by commas.</summary>
    public IReadOnlyCollection<string> Ids(string name)
    {
        // The limit applies before duplicates are dropped: "a,b,a" counts as three but yields two
        // ids.
        string[] ids = Text(name).Split(',');
        return ids.Length <= MaxIds ? ids.ToHashSet() : throw new RefusedException($"A call may name at most {MaxIds} pictures.");
    }

    public DateOnly Date(string name) => WireDate.TryParse(Text(name), out var date) ? date : throw Malformed(name);

    public static RefusedException Malformed(string name) => new($"\"{name}\" is missing or malformed.");
}
