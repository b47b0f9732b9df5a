/*
 * Fetches one web address in the background and leaves a single WebReply for the main thread to
 * pick up. Start either ends the transfer at once, when offline or given a bad address, or sends
 * it to the thread pool, where ExchangeAsync turns each outcome into a reply. The worker, Poll and
 * Abort may all try to end it; End lets the first win. The worker reports through progress, which
 * Poll watches to notice silence, so the silence limit works only while somebody polls.
 */
using System.Net;
using System.Net.Http;
using System.Threading.Tasks;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Http;

/// <summary>One HTTP exchange, carried out on the thread pool and polled from the main thread. It never throws.</summary>
public sealed class Transfer
{
    const int ChunkSize = 64 << 10;

    /// <summary>
    /// Shared by all transfers, so that connections are reused; each client is created when first
    /// needed.
    /// </summary>
    static readonly Lazy<HttpClient> Direct = new(() => CreateClient(useProxy: false));
    static readonly Lazy<HttpClient> Proxied = new(() => CreateClient(useProxy: true));

    readonly WebRequest request;
    readonly CancellationTokenSource cancellation = new();
    WebReply? reply;
    volatile float progress;
    float polledProgress;
    /// <summary>
    /// Starts at construction, so connecting and waiting for headers count as silence too.
    /// </summary>
    double lastHeardAt = Time.RealElapsed;

    Transfer(WebRequest request) => this.request = request;

    /// <summary>From 0 to 1. It grows with every byte that arrives, also when the size of the body is not announced.</summary>
    public float Progress => progress;

    public static Transfer Start(WebRequest request)
    {
        var transfer = new Transfer(request);
        if (!App.IsOnline)
            transfer.End(new(TransferFailure.Offline, "The network is switched off."));
        else if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            transfer.End(new(TransferFailure.Connection, $"\"{request.Url}\" is no web address."));
        else
            transfer.Send(address);
        return transfer;
    }

    /// <summary>The reply, once there is one; it never changes afterwards. Call every frame, as this also notices silence.</summary>
    public WebReply? Poll()
    {
        // Only growth counts as a sign of life. With a limit of 30 and the last growth seen at
        // second 12, the first poll after second 42 gives up. Once a reply is there, giving up
        // changes nothing, as End keeps it.
        if (progress > polledProgress)
            (polledProgress, lastHeardAt) = (progress, Time.RealElapsed);
        else if (Time.RealElapsed - lastHeardAt > request.SilenceLimit)
            GiveUp(new(TransferFailure.Silence, "The server stayed silent."));
        return Volatile.Read(ref reply);
    }

    /// <summary>Ends the transfer at once, unless it has ended.</summary>
    public void Abort() => GiveUp(new(TransferFailure.Aborted, "The transfer was aborted."));

    /// <summary>
    /// The client's own timeout is off, because it would also cut short a slow transfer that still
    /// makes progress; Poll judges silence instead.
    /// </summary>
    static HttpClient CreateClient(bool useProxy) => new(new SocketsHttpHandler
    {
        UseProxy = useProxy,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.GZip,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    void End(WebReply outcome) => Interlocked.CompareExchange(ref reply, outcome, null);

    void GiveUp(WebReply outcome)
    {
        // Before the cancellation, which makes ExchangeAsync return a Connection failure: that one
        // comes second and is dropped.
        End(outcome);
        cancellation.Cancel();
    }

    void Send(Uri address)
    {
        // Taken before the work is queued, so that Workload does not look idle in between, and
        // returned after End, so that the loop it wakes finds the reply.
        var ticket = Workload.Begin();
        Task.Run(async () =>
        {
            using (ticket)
                End(await ExchangeAsync(address));
        });
    }

    async Task<WebReply> ExchangeAsync(Uri address)
    {
        // Declared outside the try, so that a connection that breaks within the body still reports
        // the status received, such as 200.
        var status = 0;
        try
        {
            using var message = Compose(address);
            var client = address.IsLoopback ? Direct.Value : Proxied.Value;
            // Returns once the headers are in, leaving the body to ReadBodyAsync, which can then
            // measure it and stop early.
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new(TransferFailure.Status, $"HTTP {status} {response.ReasonPhrase}") { Status = status };
            return await ReadBodyAsync(response.Content) is { } body
                ? new(TransferFailure.None) { Status = status, Body = body, Headers = HeadersOf(response) }
                : new(TransferFailure.TooLarge, $"The body is larger than {request.SizeLimit} bytes.") { Status = status };
        }
        catch (Exception failure)
        {
            // Sockets, TLS and decompression each fail in their own way, and whoever polls must get an answer in every case.
            return new(TransferFailure.Connection, failure.Message) { Status = status };
        }
    }

    HttpRequestMessage Compose(Uri address)
    {
        var message = request.Form is { } form
            ? new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(form) }
            : new HttpRequestMessage(HttpMethod.Get, address);
        // Add throws on a malformed header or one that belongs to the content, such as
        // Content-Type; ExchangeAsync makes a Connection failure of it.
        foreach (var (name, value) in request.Headers)
            message.Headers.Add(name, value);
        return message;
    }

    /// <summary>Null when the body is too large.</summary>
    async Task<byte[]?> ReadBodyAsync(HttpContent content)
    {
        var size = content.Headers.ContentLength;
        // An unannounced size is null, which compares as false, so such a body is checked while it
        // is read.
        if (size > request.SizeLimit)
            return null;

        await using var source = await content.ReadAsStreamAsync(cancellation.Token);
        using var body = new MemoryStream((int)(size ?? 0));
        var chunk = new byte[ChunkSize];
        while (await source.ReadAsync(chunk, cancellation.Token) is > 0 and var count)
        {
            // Checked before writing, so the buffer does not outgrow the limit; a body of exactly
            // the limit passes.
            if (body.Length + count > request.SizeLimit)
                return null;
            body.Write(chunk, 0, count);
            // Without a size the bytes are set against themselves plus one chunk: 64 KB gives 0.5,
            // 192 KB gives 0.75, always short of 1.
            progress = (float)body.Length / (size ?? body.Length + ChunkSize);
        }
        // An empty body skips the loop and still ends at 1.
        progress = 1;
        return body.ToArray();
    }

    static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Several values of one header are joined into one string. Content headers come second and
        // replace a response header of the same name.
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            headers[name] = values.ToString();
        return headers;
    }
}
