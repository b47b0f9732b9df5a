/*
 * Tests the server's player account calls through real requests. Each test starts the rig with a
 * catalogue of pictures, posts scrambled payloads to uplayer and reads the finished pictures back
 * with GetPics. AddAsync and FinishedAsync wrap those two actions, while calls that should be
 * refused go through EnvelopeAsync with state 0. The rig is a field of the class, so xUnit gives
 * each test its own and disposes it afterwards; starting it again within a test acts as a restart.
 */
using System.Net;
using static Pallora.Server.Tests.Rig;

namespace Pallora.Server.Tests;

public sealed class AccountTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task Finished_pictures_stay_with_their_player_across_a_restart()
    {
        // The name mixes a non-ASCII letter, quotes and SQL, and must be stored and matched as
        // plain data.
        const string ann = "Änn'); DROP TABLE finished; --";
        await rig.StartAsync([Picture("owl"), Picture("fox"), Picture("cat")]);
        await AddAsync(ann, """, "owl": "200", "fox": "100" """);
        await AddAsync(ann, """, "fox": "900", "cat": null """);
        await AddAsync("bob", """, "fox": "1" """);
        await AddAsync("eve", "");
        // Pictures come back with the largest value first, and a picture keeps the first value it
        // was given. Fox stays at 100 despite the later 900, so it follows owl at 200. Cat, sent
        // with null, goes ahead of both.
        Assert.Equal(["cat", "owl", "fox"], await FinishedAsync(ann));

        // Cat is missing from the new catalogue, so it drops out of Ann's list while the rest
        // survives.
        await rig.StartAsync([Picture("owl"), Picture("fox")]);

        Assert.Equal(["owl", "fox"], await FinishedAsync(ann));
        Assert.Equal(["fox"], await FinishedAsync("bob"));
        Assert.Empty(await FinishedAsync("eve"));
    }

    [Fact]
    public async Task Uploads_at_the_same_moment_are_all_kept()
    {
        // All ids have two digits, so their text order is also their number order, and the equal
        // values of 5 leave the ids in that order.
        string[] ids = [.. Enumerable.Range(10, 12).Select(n => $"p{n}")];
        await rig.StartAsync(ids.Select(id => Picture(id)));

        // The calls write to one player at once, so an update that overwrote another would show as
        // a missing id.
        await Task.WhenAll(ids.Select(id => AddAsync("ann", $", \"{id}\": \"5\"")));

        Assert.Equal(ids, await FinishedAsync("ann"));
    }

    [Fact]
    public async Task A_call_that_names_too_many_pictures_is_refused_whole_and_a_repeated_one_counts_once()
    {
        const int tooMany = 1001;
        await rig.StartAsync([Picture("owl"), Picture("fox")]);
        // Every entry names the same picture, so the limit must count entries and not distinct
        // pictures.
        string repeated = string.Concat(Enumerable.Repeat(""", "owl": "1" """, tooMany));

        await EnvelopeAsync(rig.PostAsync("uplayer", ("b64", Scramble(Payload("ann", "AddPics", repeated)))), state: 0);
        await EnvelopeAsync(rig.PostAsync("ugItems", ("items", string.Join(',', Enumerable.Repeat("owl", tooMany)))), state: 0);
        Assert.Empty(await FinishedAsync("ann"));

        // The first of two equal keys counts: fox at 200 comes before owl at 100. If the last one
        // won, fox would have 50 and come second.
        await AddAsync("ann", """, "fox": "200", "owl": "100", "fox": "50" """);
        Assert.Equal(["fox", "owl"], await FinishedAsync("ann"));
    }

    [Fact]
    public async Task One_address_makes_only_so_many_new_accounts_a_minute_and_known_players_go_on()
    {
        await rig.StartAsync([Picture("owl"), Picture("fox")], ServerConfiguration.Default with { NewAccountsAMinute = 2 });
        await AddAsync("ann", """, "owl": "1" """);
        await AddAsync("bob", """, "owl": "1" """);

        // Ann and Bob have used up the two new accounts, so Cat is refused, while Ann can still
        // add pictures.
        await EnvelopeAsync(rig.PostAsync("uplayer", ("b64", Scramble(Payload("cat", "AddPics", """, "owl": "1" """)))), state: 0);
        await AddAsync("ann", """, "fox": "2" """);
        await AddAsync("cat", "");

        Assert.Empty(await FinishedAsync("cat"));
        Assert.Equal(["fox", "owl"], await FinishedAsync("ann"));
    }

    [Fact]
    public async Task The_scrambler_key_follows_the_platform_the_version_and_the_setting()
    {
        await rig.StartAsync([], ServerConfiguration.Default with { ScramblerModulus = 100 });
        var form = new Dictionary<string, string>
        {
            ["platform"] = "Android",
            ["g_v"] = "2.1.7",
            ["b64"] = Scramble(Payload("ann", "GetPics"), key: ('d' + '7') % 100),
        };

        await EnvelopeAsync(rig.PostAsync("uplayer", new FormUrlEncodedContent(form)), state: 1);
    }

    [Fact]
    public async Task A_malformed_payload_or_a_picture_that_the_catalogue_lacks_is_refused_and_changes_nothing()
    {
        await rig.StartAsync([Picture("owl")]);
        const string owl = """, "owl": "1" """;
        string[] payloads =
        [
            "", "[]", "null", """{ "action": "AddPics", "owl": "1" }""", Payload("ann", "AddPics", owl)[..^1],
            Payload("", "AddPics", owl),
            Payload(new string('a', 300), "AddPics", owl),
            Payload("ann", "DropPics", owl),
            Payload("ann", "AddPics", owl + """, "fox": "soon" """),
            Payload("ann", "AddPics", owl + """, "fox": {} """),
            Payload("ann", "AddPics", owl + """, "\ud800": "1" """),
            Payload("ann", "AddPics", owl + """, "not_in_the_catalogue": "1" """),
        ];

        // The last two cases fail before any JSON is read properly: one is not base64, the other
        // is scrambled with a different key.
        foreach (string b64 in payloads.Select(json => Scramble(json)).Append("not base 64!").Append(Scramble("{}", key: 7)))
            await EnvelopeAsync(rig.PostAsync("uplayer", ("b64", b64)), state: 0);

        Assert.Empty(await FinishedAsync("ann"));
    }

    [Fact]
    public async Task An_upload_that_cannot_be_stored_is_not_reported_as_done()
    {
        // The file is spoilt before the start, yet the server still starts; the failure appears
        // with the upload, as an error status and not as a refusal in the envelope.
        rig.Write("data/accounts.db", "This is not a database.");
        await rig.StartAsync([Picture("owl")]);

        using var response = await rig.PostAsync("uplayer", ("b64", Scramble(Payload("ann", "AddPics", """, "owl": "1" """))));

        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
    }

    /// <summary>
    /// The pictures are inserted straight after the action without a separator, so a caller's text
    /// has to begin with a comma.
    /// </summary>
    static string Payload(string player, string action, string pictures = "") => $$"""
        { "playerId": "{{player}}", "playerGAID": "g", "playerDeviceID": "d", "pName": "pallora",
          "action": "{{action}}" {{pictures}} }
        """;

    Task AddAsync(string player, string pictures) =>
        rig.CallAsync("uplayer", ("b64", Scramble(Payload(player, "AddPics", pictures))));

    async Task<string[]> FinishedAsync(string player) =>
        Ids(await rig.CallAsync("uplayer", ("b64", Scramble(Payload(player, "GetPics")))));
}
