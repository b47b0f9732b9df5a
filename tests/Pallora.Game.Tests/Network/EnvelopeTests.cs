/*
 * Feeds raw reply texts through Envelope.Parse and CheckData and checks the tag that comes out.
 */
using static Pallora.Game.Net.Protocol.NetDataLoader;

namespace Pallora.Tests.Network;

public sealed class EnvelopeTests
{
    /// <summary>
    /// An empty object or array counts as Nothing, an absent info as Error. The number 0 as state
    /// fails, but the text "0" passes. Unreadable or empty text must parse to something CheckData
    /// can tag as Error, without throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"state":1,"info":{"flag":true}}""", DataTag.Normal)]
    [InlineData("""{"state":1,"info":"text"}""", DataTag.Normal)]
    [InlineData("""{"state":1,"info":{}}""", DataTag.Nothing)]
    [InlineData("""{"state":1,"info":[]}""", DataTag.Nothing)]
    [InlineData("""{"state":1}""", DataTag.Error)]
    [InlineData("""{"state":0,"info":{"flag":true}}""", DataTag.Error)]
    [InlineData("""{"state":"0","info":[1]}""", DataTag.Normal)]
    [InlineData("not json", DataTag.Error)]
    [InlineData("", DataTag.Error)]
    public void AnEmptyPayloadPassesTheCheckButAMissingOneOrAFailedStateDoesNot(string reply, DataTag expected) =>
        Assert.Equal(expected, CheckData(Envelope.Parse(reply)));
}
