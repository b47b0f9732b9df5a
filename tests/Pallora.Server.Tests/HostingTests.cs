/*
 * Checks what the server hands out as plain files, which catalogues it refuses, and how it listens
 * and stops. Most tests write files into the rig's folder, start the server through the rig and
 * fetch paths with its client. The last one starts ContentServer directly, because it needs a hook
 * into the requests and must dispose the server itself.
 */
using System.Net;
using Microsoft.AspNetCore.Http;
using static Pallora.Server.Tests.Rig;

namespace Pallora.Server.Tests;

public sealed class HostingTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task Downloads_may_be_cached_for_good_and_the_pages_are_there()
    {
        rig.Write("content/files/owl.p", "the owl");
        rig.Write("content/mark.png", "the mark");
        // Both files are reachable because the catalogue names them: the owl through its picture
        // entry, the mark through the downloads. The HTML pages asked for below are not written
        // here, so the server has to bring them itself.
        await rig.StartAsync([Picture("owl")], downloads: """{ "watermark_picture_save": "mark.png" }""");

        using var owl = await rig.Http.GetAsync($"{rig.Address}/files/owl.p");

        Assert.Equal("the owl", await owl.Content.ReadAsStringAsync());
        Assert.Contains("immutable", owl.Headers.CacheControl!.ToString());
        Assert.Equal("the mark", await rig.Http.GetStringAsync($"{rig.Address}/mark.png"));
        Assert.Contains("<h1>Terms", await rig.Http.GetStringAsync($"{rig.Address}/service.html"));
        Assert.Contains("<h1>Questions and answers", await rig.Http.GetStringAsync($"{rig.Address}/faq.html"));
        Assert.Contains("<h1>Privacy", await rig.Http.GetStringAsync($"{rig.Address}/privacy.html"));
    }

    [Fact]
    public async Task Nothing_else_can_be_read()
    {
        // This lands beside the content folder, not in it, and is the target of the climbing paths
        // below. The unlisted file is inside but named by no entry, while missing.p is named but
        // does not exist; both must look the same to a client.
        rig.Write("secret", "outside");
        rig.Write("content/files/unlisted.p", "inside");
        await rig.StartAsync([Picture("missing")]);
        string[] paths =
        [
            "", "catalogue.json", "files/unlisted.p", "files/missing.p", "../secret", "files/..%2f..%2fsecret", "..%5csecret",
            Path.GetFullPath("../secret", rig.Options.ContentDirectory),
        ];

        foreach (string path in paths)
        {
            // Without this option Uri would fold "../" away before sending, and the server would
            // never see the path under test.
            var asWritten = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
            using var response = await rig.Http.GetAsync(new Uri($"{rig.Address}/{path}", asWritten));
            // The path is in both tuples only so that a failure names it. A 404 must carry no
            // cache header, or a client could go on missing a file that is added later.
            Assert.Equal((path, HttpStatusCode.NotFound, null), (path, response.StatusCode, response.Headers.CacheControl));
        }
    }

    [Theory]
    [InlineData("a/b", "", "", "a/b")]
    [InlineData("action", "", "", "action")]
    [InlineData("owl", "", "", "twice")]
    [InlineData("fox", "\"tal\": true,", "", "tal")]
    [InlineData("fox", "", "\"scene\": \"files/../../secret\",", "secret")]
    [InlineData("fox", "", "\"scene\": \"/etc/hosts\",", "hosts")]
    public async Task A_bad_catalogue_stops_the_start_with_the_reason(string id, string more, string moreFiles, string reason)
    {
        // The good owl comes first, so a second "owl" is a duplicate. "files/../../secret" begins
        // inside the content folder but ends beside it, so the resolved path has to be checked,
        // not its beginning.
        var error = await Assert.ThrowsAsync<InvalidDataException>(
            () => rig.StartAsync([Picture("owl"), Picture(id, more: more, moreFiles: moreFiles)]));

        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public async Task It_listens_on_loopback_and_stops_even_while_a_request_hangs()
    {
        rig.Write("content/catalogue.json", """{ "pictures": [] }""");
        // Continuations run elsewhere, so that the test does not go on to dispose the server from
        // inside SetResult, on the request's own thread.
        var arrived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task Hang(HttpContext context, RequestDelegate next)
        {
            arrived.SetResult();
            return Task.Delay(Timeout.Infinite, context.RequestAborted);
        }
        var server = await ContentServer.StartAsync(rig.Options with { Intercept = Hang });
        var hanging = rig.Http.GetAsync($"{server.Address}/service.html");
        // Waits until the request is inside the server; otherwise the server might stop before
        // there was anything to hang.
        await arrived.Task;

        await server.DisposeAsync();

        Assert.Matches(@"^http://127\.0\.0\.1:\d+$", Assert.Single(server.Addresses));
        // The client must see its connection break, not receive a reply.
        await Assert.ThrowsAsync<HttpRequestException>(() => hanging);
    }
}
