using System.Text;
using Xunit.Abstractions;
using static Pallora.Game.Net.Protocol.NetLoadResponseType;

namespace Pallora.Tests.Endurance;

/// <summary>
/// The real content server's replies, damaged on their way to the game: every request ends in exactly one callback, with the
/// payload or a failure, and what the catalogue makes of it leaves the game running.
/// </summary>
public class MutationReplyTests(ITestOutputHelper output)
{
    /// <summary>Game time runs so fast for one frame that a method which answered badly is asked again.</summary>
    const float CoolingScale = 20_000;

    [Fact]
    public void ADamagedReplyEndsInOneCallbackAndNeverMore()
    {
        var tally = GameStage.Ask(game =>
        {
            var exceptions = game.CollectExceptions();
            var damage = default(Mutator);
            game.Serve(intercept: async (context, next) =>
            {
                if (Volatile.Read(ref damage) is not { } mutator)
                {
                    await next(context);
                    return;
                }
                var body = context.Response.Body;
                using var reply = new MemoryStream();
                context.Response.Body = reply;
                await next(context);
                context.Response.Body = body;
                byte[] damaged;
                lock (mutator)
                    damaged = Damage(reply.ToArray(), context.Response.Headers["is-encryption"] == "true", mutator);
                context.Response.ContentLength = damaged.Length;
                await body.WriteAsync(damaged);
            });
            game.LoadCatalogue();

            var requests = Requests();
            var result = Testing.Endurance.Run("server replies", 7707, Testing.Endurance.Cases(200), mutator =>
            {
                var answers = new List<NetLoadResponseType>();
                Volatile.Write(ref damage, mutator);
                try
                {
                    lock (mutator)
                        mutator.Pick(requests)(answers.Add);
                    game.Until(() => answers.Count > 0, seconds: 60);
                }
                finally
                {
                    Volatile.Write(ref damage, null);
                }
                game.Step(3);
                Assert.Single(answers);
                LetCool(game);
                return answers[0] == Success ? Outcome.Result : Outcome.Refused;
            }, mostBytes: 64 << 20, timeout: TimeSpan.FromSeconds(60), onThisThread: true);
            Assert.Empty(exceptions);
            Assert.True(result.Results > 0 && result.Refusals > 0, result.ToString());
            return result.ToString();
        });
        output.WriteLine(tally);
    }

    static void LetCool(GameStage game)
    {
        Time.Scale = CoolingScale;
        game.Step();
        Time.Scale = 1;
    }

    /// <summary>Each call that the game makes of the server, and that tells how it ended.</summary>
    static List<Action<Action<NetLoadResponseType>>> Requests()
    {
        var loader = NetConfigDataLoader.Instance;
        var now = Time.LocalNow;
        return
        [
            done => loader.RequestGroupId((result, _) => done(result)),
            done => loader.RequestLanguageConfig(Language.English, null, true, (result, _) => done(result)),
            done => loader.RequestPlayerGroupConfig((result, _) => done(result)),
            done => loader.RequestBannerConfig(done),
            done => loader.RequestGalleryPictureList(
                new GalleryRequestInfo(PictureClass.PopularId, LoadType.RefreshAll, false, now, null), (result, _, _) => done(result)),
            done => loader.RequestGalleryPictureList(
                new GalleryRequestInfo(1, LoadType.Add, false, now, null), (result, _, _) => done(result)),
            done => loader.RequestDailyPictureList(now, DailyLoadType.Down, (result, _) => done(result)),
            done => loader.RequestMultiPictureConfig(["tulips", "koi_pond", "owl_under_moon"], (result, _) => done(result)),
        ];
    }

    /// <summary>An enciphered reply is damaged inside its cipher as often as outside.</summary>
    static byte[] Damage(byte[] reply, bool isEnciphered, Mutator mutator)
    {
        if (isEnciphered && mutator.Random.Next(2) == 0)
            return Encoding.UTF8.GetBytes(mutator.Json(Encoding.UTF8.GetString(reply).DecryptServer()).EncryptServer());
        return mutator.Random.Next(3) == 0 ? mutator.Bytes(reply) : mutator.Json(reply);
    }
}
