using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Pallora.Server.Protocol;

/// <summary>
/// Turns a form POST into a method call, and its outcome into an envelope. A refusal also travels with status 200: the game would
/// repeat any other status six times, and would leave an address that answered 404 alone for a while.
/// </summary>
sealed class MethodEndpoint(Methods methods, ServerConfiguration configuration, TimeProvider clock)
{
    public const string Route = "/pa01/aa/{method}";

    const int Refused = 0;
    const int Succeeded = 1;

    public async Task AnswerAsync(HttpContext context)
    {
        string address = context.Connection.RemoteIpAddress?.ToString() ?? "";
        var envelope = await CallAsync((string)context.GetRouteValue("method")!, context.Request, address);
        envelope["timeStamp"] = clock.GetUtcNow().ToUnixTimeMilliseconds();
        await SendAsync(context.Response, envelope.ToJsonString());
    }

    async Task<JsonObject> CallAsync(string method, HttpRequest request, string address)
    {
        try
        {
            return new() { ["state"] = Succeeded, ["info"] = await methods.CallAsync(method, await Form.ReadAsync(request), address) };
        }
        catch (RefusedException refusal)
        {
            return new() { ["state"] = Refused, ["message"] = refusal.Message };
        }
    }

    async Task SendAsync(HttpResponse response, string text)
    {
        response.ContentType = configuration.EncipherReplies ? "text/plain" : "application/json";
        if (configuration.EncipherReplies)
        {
            response.Headers["is-encryption"] = "true";
            text = Ciphers.EncipherReply(text, configuration.ReplyKey);
        }
        byte[] body = Encoding.UTF8.GetBytes(text);
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body);
    }
}
