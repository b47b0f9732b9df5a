/*
 * Pins down the order in which deferred work runs: events raised directly, actions on the main
 * queue, coroutines, and prioritised messages. The first two tests run on a GameStage and advance
 * it by frames or seconds, while the message test needs only a MsgMgr of its own. Each test
 * collects what ran in a trace and compares the whole trace, so a changed order fails just as a
 * missing call does.
 */
using System.Collections;

namespace Pallora.Tests.Foundation;

public class OrderTests
{
    [Fact]
    public void Events_run_at_once_then_the_queue_then_routines() => GameStage.Play(game =>
    {
        var trace = new List<string>();
        // Once unsubscribes itself while the event is being raised. The invocation list under way
        // is not altered by that, so "always" still follows.
        GameResponse.Common.onTimeTick += Once;
        GameResponse.Common.onTimeTick += () => trace.Add("always");
        CoroutineCtrl.DelayDoActionOnMultiFrame(2, () => trace.Add("two frames"));
        CoroutineCtrl.DelayDoActionNextFrame(() => trace.Add("next frame"));
        // A negative delay still waits for the next step, whereas zero frames on the line below
        // runs within the call.
        CoroutineCtrl.DelayDoAction(-1, () => trace.Add("no delay"));
        CoroutineCtrl.DelayDoActionOnMultiFrame(0, () => trace.Add("no frames"));
        GameResponse.Common.onTimeTick();
        Assert.Equal(["no frames", "once", "always"], trace);

        trace.Clear();
        Workload.Run(() =>
        {
            MainLoop.DispatchMainQueue(() => MainLoop.DispatchMainQueue(() => trace.Add("queued by the queue")));
            MainLoop.DispatchMainQueue(() => trace.Add($"main thread: {App.IsMainThread}"));
            // This hands over the delegate as it is now. Once has already left it, so only
            // "always" is heard.
            MainLoop.DispatchMainQueue(GameResponse.Common.onTimeTick);
        });
        // The nested action runs in this same step, behind those already queued, and the routines
        // come after the whole queue.
        game.Step();
        Assert.Equal(["main thread: True", "always", "queued by the queue", "next frame", "no delay"], trace);

        trace.Clear();
        game.ExpectError("broken");
        // The exception ends this frame's pass over the queue. The routines still run, giving "two
        // frames", and the action left behind runs in the second step.
        MainLoop.DispatchMainQueue(() => throw new InvalidOperationException("broken"));
        MainLoop.DispatchMainQueue(() => trace.Add("a frame late"));
        game.Step(2);
        Assert.Equal(["two frames", "a frame late"], trace);

        void Once()
        {
            GameResponse.Common.onTimeTick -= Once;
            trace.Add("once");
        }
    });

    [Fact]
    public void A_wrapped_routine_pauses_stops_and_runs_to_its_end() => GameStage.Play(game =>
    {
        (Action<CoroutineData> Interfere, string Expected)[] cases =
        [
            (_ => { }, "abc!"),
            (routine => Assert.Null(routine.Start()), "abc!"),
            (routine => routine.Pause(), "a"),
            (routine => routine.Stop(callFinishEvent: false), "a"),
            (routine => routine.Stop(callFinishEvent: true), "a!"),
            (routine => routine.ExecuteToEnd(callFinishEvent: true), "abc!"),
            (routine => routine.ExecuteToEnd(callFinishEvent: false), "abc"),
        ];
        // Start runs the routine up to its first yield, so 'a' is already there when each case
        // interferes. The '!' comes from onFinished and shows whether the finish event was raised.
        foreach (var (interfere, expected) in cases)
        {
            var trace = new List<char>();
            var routine = CoroutineCtrl.CreateCoroutine(Outer(trace));
            routine.onFinished += () => trace.Add('!');
            routine.Start();
            interfere(routine);
            // Two seconds cover the frame that Outer yields and the one second that Inner waits.
            game.Pass(2);
            Assert.Equal(expected, string.Concat(trace));
        }
    });

    [Fact]
    public void Messages_go_by_priority_and_survive_changes_made_on_the_way()
    {
        var (bus, trace) = (new MsgMgr(), "");
        Action<MsgEvent> early = _ => trace += "early ", removed = _ => trace += "removed ";
        bus.AddGlobalListener("outer", _ => trace += "global ", 99);
        bus.AddListener("outer", early, 5);
        // The same delegate is added twice with different priorities but is heard once per
        // message.
        bus.AddListener("outer", early, 7);
        bus.AddListener("outer", removed, 5);
        bus.AddListener("outer", _ => trace += "late ", 5);
        bus.AddListener("inner", message => trace += message["word"]);
        bus.AddListener("outer", _ =>
        {
            bus.RemoveListener("outer", removed);
            bus.SendMessage(new MsgEvent("inner") { ["word"] = "nested " });
        }, 10);

        // The listener of priority 10 goes first. It removes "removed" before its turn and sends
        // "inner", which is delivered in full before "early". The global listener comes last
        // despite its 99, and is the only one to survive RemoveAllListener.
        bus.SendMessage(new MsgEvent("outer"));
        bus.RemoveAllListener();
        bus.SendMessage(new MsgEvent("outer"));

        Assert.Equal("nested early late global global ", trace);
    }

    static IEnumerator Outer(List<char> trace)
    {
        trace.Add('a');
        yield return null;
        // Yielding another enumerator holds this one until Inner has ended, so 'b' comes before
        // 'c'.
        yield return Inner(trace);
        trace.Add('c');
    }

    static IEnumerator Inner(List<char> trace)
    {
        yield return Wait.Seconds(1);
        trace.Add('b');
    }
}
