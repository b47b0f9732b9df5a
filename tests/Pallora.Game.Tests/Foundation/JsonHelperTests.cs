/*
 * Checks how JsonHelper turns JSON into objects and back: which members it maps, what empty input
 * gives, and what a failed parse reports. The tests share no state, and Sample is the record that
 * most of them read into.
 */
using System.Text;
using System.Text.Json;

namespace Pallora.Tests.Foundation;

public class JsonHelperTests
{
    [Fact]
    public void Records_map_by_field_name_and_keep_the_defaults_of_missing_members()
    {
        // The quoted "3" still fills an int, the unknown array is skipped, and name is absent, so
        // its initialiser stands.
        var record = JsonHelper.ToObject<Sample>("""{"count":"3","unknown":[1],"kind":2}""");

        // Only the fields are written, not the property Computed, and Chinese text stays
        // unescaped.
        Assert.Equal("""{"count":3,"kind":2,"name":"郁金香"}""", JsonHelper.ToJson(record));
    }

    [Fact]
    public void Nothing_in_gives_nothing_out()
    {
        Assert.Null(JsonHelper.ToObject<Sample>(""));
        Assert.Null(JsonHelper.ToObjectWithUTF8Bytes<Sample>([]));
        Assert.Null(JsonHelper.ToJson(null));
    }

    [Theory]
    [InlineData("[7]")]
    [InlineData("\uFEFF[7]")]
    public void Bytes_are_read_with_or_without_a_byte_order_mark(string text) =>
        Assert.Equal([7], JsonHelper.ToObjectWithUTF8Bytes<int[]>(Encoding.UTF8.GetBytes(text))!);

    [Theory]
    [InlineData("{x", false)]
    [InlineData("not json", true)]
    public void A_failure_tells_of_each_attempt(string text, bool isTriedTwice)
    {
        var failure = Assert.Throws<JsonException>(() => JsonHelper.ToObjectWithUTF8Bytes<Sample>(Encoding.UTF8.GetBytes(text)));

        Assert.StartsWith("step1: ", failure.Message);
        // A second attempt, and so a "step2" part, is expected for "not json" but not for "{x".
        Assert.Equal(isTriedTwice, failure.Message.Contains("\nstep2: "));
    }

    public sealed class Sample
    {
        public int count;
        public PropType kind;
        public string name = "郁金香";

        public List<int> Computed => [count];
    }
}
