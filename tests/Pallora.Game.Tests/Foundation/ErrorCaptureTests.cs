/*
 * Follows errors from log line or thrown exception to the event sent through the native side. The
 * first tests check how ExceptionInfo splits text and how versions become numbers; the last lets
 * ExceptionMgr gather repeated errors over game time and reads the events back from the recorded
 * native calls.
 */
using System.Text.Json.Nodes;

namespace Pallora.Tests.Foundation;

public class ErrorCaptureTests
{
    /// <summary>
    /// At Error level a line is split only behind the "Unhandled Exception" prefix, and its own
    /// frame is added below the logged stack. At Exception level the text before the colon must
    /// look like an exception's name, or the whole line becomes the reason under a general name.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Error, "Unhandled Exception: System.IOException: Full at Foo.Bar () [0x00000] in <filename unknown>:0",
        "IOException", "Full", "top\nFoo.Bar ()")]
    [InlineData(LogLevel.Exception, "FormatException: Not a number", "FormatException", "Not a number", "top")]
    [InlineData(LogLevel.Exception, "odd: text", "EngineException", "odd: text", "top")]
    [InlineData(LogLevel.Error, "SomeException: text", "EngineError", "SomeException: text", "top")]
    public void Lines_are_split_into_name_reason_and_stack(
        LogLevel level, string line, string name, string reason, string stack) =>
        Assert.Equal(new ExceptionInfo(name, reason, stack), ExceptionInfo.From(new LogEntry(level, line, "top")));

    /// <summary>
    /// The first three parts are written one after another: 2, 10 and 5 give 2105, and an empty
    /// part counts as 0, giving 103. Fewer than three parts give -1, and a part that is no number
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("2.10.5.9", 2105)]
    [InlineData("1..3", 103)]
    [InlineData("1.2", -1)]
    [InlineData("1.2.x", 0)]
    public void Versions_become_numbers(string version, int number) =>
        Assert.Equal(number, ExceptionAgent.TransVersionToInt(version));

    [Fact]
    public void An_exception_is_recorded_with_its_frames_and_a_remark()
    {
        static void Fail(int depth) => throw new InvalidOperationException("Collection was modified");
        var thrown = Assert.Throws<InvalidOperationException>(() => Fail(1));

        var error = ExceptionInfo.From(thrown, "while saving");

        Assert.Equal(("InvalidOperationException", "Collection was modified\n***while saving"), (error.name, error.reason));
        Assert.Matches(@"^ErrorCaptureTests\.<An_exception_is_recorded_with_its_frames_and_a_remark>g__Fail\|\d+_\d+ \(Int32 depth\) ",
            error.stack);
    }

    [Fact]
    public void Equal_errors_become_one_event_and_a_flood_is_bounded() => GameStage.Play(game =>
    {
        var native = game.Native;
        // The query runs anew at each call, so it shows the events sent up to that moment.
        IEnumerable<(string, string, int)> Events() => native.CallsOf("SendEvent")
            .Select(call => ((string)call[0], JsonNode.Parse((string)call[1])!))
            .Select(sent => (sent.Item1, (string)sent.Item2["e_source"]!, (int)sent.Item2["e_count"]!));
        void Fail(int times)
        {
            for (var i = 0; i < times; i++)
                Log.Error("boom");
        }

        game.ExpectError("boom");
        ExceptionMgr.Instance.Init();
        Fail(3);
        Log.Warning("harmless");
        // Nothing is sent by 5.4 seconds and one event is there a second later, so the three
        // errors were gathered in between. The warning adds no event.
        game.Pass(5.4);
        Assert.Empty(Events());
        game.Pass(1);
        Assert.Equal([("act_error", "boom", 3)], Events());
        // The report names the platform as the requests to the content server do.
        Assert.Equal("Desktop", (string)JsonNode.Parse((string)native.CallsOf("SendEvent").Single()[1])!["e_type"]!);

        // The 50 errors above the limit are neither counted nor sent as a further event within the
        // 20 seconds. Skip passes over the event checked before.
        Fail(ExceptionMgr.LargestBatch + 50);
        game.Pass(20);
        Assert.Equal([("act_error", "boom", ExceptionMgr.LargestBatch)], Events().Skip(1));
    });
}
