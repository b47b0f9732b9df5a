using Xunit.Abstractions;
using System.Reflection;
using static Pallora.Game.Foundation.Events.GameResponse;

namespace Pallora.Tests.Foundation;

/// <summary>Who hears the hubs' events, in which order, and what each listener does when it hears.</summary>
public class HubListenerTests(ITestOutputHelper output)
{
    // The tables of the hubs name more listeners than these: the ones whose own descriptions give them no such handler, the
    // ones of another platform, the developer tools' and the house videos', which the data never sets up.
    [Fact]
    public void AStartUpAndAConfigurationReplyReachTheListenersThatTheyAreFor()
    {
        var (flow, heard) = GameStage.Ask(game =>
        {
            var probe = new HubProbe(game,
            [
                typeof(Common).GetField(nameof(Common.onDataInitStart))!,
                typeof(Common).GetField(nameof(Common.onNetDataInitStart))!,
                typeof(NetLoad).GetField(nameof(NetLoad.onFinishLoadGroupConfig))!,
                typeof(Common).GetField(nameof(Common.onRefreshNetGlobalConfig))!,
                typeof(NetLoad).GetField(nameof(NetLoad.onAfterFinishLoadGroupConfig))!,
                typeof(Common).GetField(nameof(Common.onNetDataInitFinish))!,
                typeof(Common).GetField(nameof(Common.onDataInitFinish))!,
            ]);
            game.LaunchWithServer();
            for (var frame = 0; !probe.HasHeardAll && frame < 30 * 60; frame++)
            {
                probe.Interleave();
                game.Step();
            }
            probe.Strip();
            return (probe.Flow, probe.Heard);
        });
        foreach (var line in flow)
            output.WriteLine(line);

        Assert.Equal(["NotificationCenter", "ServerConfig"], heard[nameof(NetLoad.onFinishLoadGroupConfig)]);
        Assert.Equal(["AdEarningStatisticsDataProxy", "AdShowCheckMgr", "AssetDataProxy", "CheckToShowPopWindowCtrl", "DeliveryEventMgr",
            "EndingFrameMgr", "GameMainWindow", "NetPictureDataProxy", "NewPaintedWindow"],
            heard[nameof(Common.onRefreshNetGlobalConfig)].Order());
        Assert.Equal(["AdShowCheckMgr", "DeliveryEventMgr", "FileIOErrorListener", "UI_PreLoading"], heard[nameof(Common.onDataInitFinish)].Order());
        Assert.Equal(["CheckToShowPopWindowCtrl", "GameMainWindow"], heard[nameof(NetLoad.onAfterFinishLoadGroupConfig)].Order());
    }

    [Fact]
    public void ThePaintingTimeHearsTheSixEventsOfItsPart() => GameStage.Play(game =>
    {
        game.OpenPicture("tulips");
        var listener = PaintCtrl.Instance.Owner.Get<PaintListener>()!;
        Delegate?[] events = [Paint.onPaintInitFinish, Paint.onPaintRoom, Paint.onExitPaint, Paint.onPaintHint, Paint.onFinishRoomGroup, Paint.onFinishAllPaint];
        Assert.All(events, heard => Assert.Contains(heard!.GetInvocationList(), one => one.Target == listener));
    });

    /// <summary>
    /// Puts a marker before and after each listener of some events, every frame until each was raised, and writes down who was
    /// called and what the log, the native layer and the hubs saw of it meanwhile.
    /// </summary>
    sealed class HubProbe
    {
        readonly GameStage game;
        readonly FieldInfo[] events;
        readonly HashSet<Delegate> markers = [];
        readonly HashSet<string> raised = [];
        readonly List<string> happened = [];
        int depth;

        public HubProbe(GameStage game, FieldInfo[] events)
        {
            (this.game, this.events) = (game, events);
            Log.Written += entry =>
            {
                if (App.IsMainThread && entry.Level >= LogLevel.Info)
                    happened.Add($"log \"{entry.Message}\"");
            };
        }

        public List<string> Flow { get; } = [];

        /// <summary>The classes that heard each event the first time it was raised, in the order in which they heard it.</summary>
        public Dictionary<string, List<string>> Heard { get; } = [];

        public bool HasHeardAll => raised.Count == events.Length;

        public void Interleave()
        {
            foreach (var hubEvent in events)
            {
                if (raised.Contains(hubEvent.Name))
                    continue;
                var listeners = Listeners(hubEvent);
                var combined = new List<Delegate> { Marker(hubEvent, null, listeners.Count == 0) };
                for (var i = 0; i < listeners.Count; i++)
                    combined.AddRange([listeners[i], Marker(hubEvent, listeners[i], i == listeners.Count - 1)]);
                hubEvent.SetValue(null, Delegate.Combine([.. combined]));
            }
        }

        public void Strip()
        {
            foreach (var hubEvent in events)
                hubEvent.SetValue(null, Delegate.Combine([.. Listeners(hubEvent)]));
        }

        List<Delegate> Listeners(FieldInfo hubEvent) =>
            [.. ((Delegate?)hubEvent.GetValue(null))?.GetInvocationList().Where(one => !markers.Contains(one)) ?? []];

        // Marks the start of a raise, when after is null, or the end of one listener; the last mark ends the raise.
        Delegate Marker(FieldInfo hubEvent, Delegate? after, bool last)
        {
            var type = hubEvent.FieldType.GetGenericArguments()[0];
            var marker = Delegate.CreateDelegate(hubEvent.FieldType, new Mark(() =>
            {
                if (after is null)
                {
                    raised.Add(hubEvent.Name);
                    Heard[hubEvent.Name] = [];
                    Flow.Add($"{new string(' ', 4 * depth)}{hubEvent.Name}");
                    depth++;
                }
                else
                {
                    var calls = game.Native.Calls.Select(call => call.Method == "SendEvent" ? $"event {call.Arguments[0]}" : $"native {call.Method}");
                    var effect = string.Join("; ", happened.Concat(calls));
                    Heard[hubEvent.Name].Add(ClassOf(after));
                    Flow.Add($"{new string(' ', 4 * depth - 2)}{ClassOf(after)}: {(effect.Length == 0 ? "nothing logged or sent" : effect)}");
                }
                if (last)
                    depth--;
                game.Native.Calls.Clear();
                happened.Clear();
            }), typeof(Mark).GetMethod(nameof(Mark.Heard))!.MakeGenericMethod(type));
            markers.Add(marker);
            return marker;
        }

        // The class whose code a listener runs, through the closures that the compiler makes for lambdas.
        static string ClassOf(Delegate listener)
        {
            var type = listener.Method.DeclaringType!;
            while (type.Name.Contains('<') && type.DeclaringType is { } outer)
                type = outer;
            return type.Name;
        }
    }

    sealed class Mark(Action heard)
    {
        public void Heard<T>(T _) => heard();
    }
}
