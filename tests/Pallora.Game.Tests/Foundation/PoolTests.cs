/*
 * Checks that pooled objects come back once, clean, and within the limit of their pool, for
 * effects, lists and plain scene objects. RegisterSpark must run before Play, which takes an
 * effect from PoolMgr and starts it. After that an effect goes back through PutBack, Stop, PushAll
 * or the end of its own playing time.
 */
namespace Pallora.Tests.Foundation;

public class PoolTests
{
    const string Spark = "Tests/Spark";

    [Fact]
    public void An_effect_returns_once_it_has_played_out_or_its_time_is_up() => GameStage.Play(game =>
    {
        RegisterSpark();
        var effect = Play();
        (effect.Owner.LocalPosition, effect.Owner.Scale) = (Vector2.One, Vector2.One * 3);
        // The spin lasts one second, the longest part of the effect. It has played 0.4, then 0.8
        // seconds and is still out; the five paused seconds do not count. At 1.2 it is back.
        game.Pass(0.4);
        effect.Pause();
        game.Pass(5);
        effect.Play();
        game.Pass(0.4);
        Assert.True(effect.Owner.Active);
        game.Pass(0.4);
        // Going back also resets the position and scale that were set above.
        Assert.Equal((false, Vector2.Zero, Vector2.One), (effect.Owner.Active, effect.Owner.LocalPosition, effect.Owner.Scale));

        Assert.Same(effect, Play());
        // The set limit replaces the natural end: the effect still plays at 1.9 seconds, past its
        // one-second spin, and is gone at 2.1.
        effect.SetLifeTimeMax(2);
        game.Pass(1.9);
        Assert.True(effect.IsPlaying);
        game.Pass(0.2);
        Assert.Equal((false, "[PoolMgr]/pool_Spark/Spark"), (effect.Owner.Active, effect.Owner.Path));
    });

    [Fact]
    public void A_member_is_never_in_its_pool_twice() => GameStage.Play(game =>
    {
        RegisterSpark();
        var (pools, playing) = (PoolMgr.Instance, Play());
        Assert.True(pools.PutBack(playing));
        Assert.False(pools.PutBack(playing));
        // Stopping an effect that is already back must not add it again, or the two Play calls
        // below would get the same object.
        playing.Stop();

        Assert.NotSame(Play(), Play());
        // Both members allowed by maxCount are out, so the pool gives null instead of growing.
        Assert.Null(pools.TakeOut(Spark));

        var pool = pools.GetPool(pools.GeneratePoolId(Spark))!;
        pool.PushAll();
        Assert.Equal(2, pool.Count);
        Play();
        // One effect is playing and one is pooled here; Clear destroys both.
        pools.Clear();
        Assert.Empty(Scene.FindAll<PoolEffect>(includeInactive: true));

        game.ExpectError("already in the pool");
        List<int> list = [1];
        ListPool<int>.Push(list);
        // The second push is refused with an error, so two pops cannot hand out the same list.
        ListPool<int>.Push(list);
        Assert.Empty(list);
        Assert.NotSame(ListPool<int>.Pop(), ListPool<int>.Pop());
    });

    [Fact]
    public void Plain_objects_are_pooled_by_name_and_unfit_templates_are_reported() => GameStage.Play(game =>
    {
        Template.Register("Tests/Plain", () => new SceneObject("Plain"));
        Assert.False(PoolHelper.Push(new SceneObject("Plain")));
        // The clone suffix does not keep the object from finding its pool.
        var plain = PoolHelper.Pop("Tests/Plain")!.Named("Plain(Clone)");
        Assert.True(PoolHelper.Push(plain));
        Assert.Same(plain, PoolHelper.Pop("Tests/Plain"));

        game.ExpectError("CreateNewPool()");
        Assert.Null(PoolMgr.Instance.TakeOut("Tests/Plain"));
        // A template without a PoolEffect and a path without a template each give null and log one
        // error.
        Assert.Null(PoolMgr.Instance.TakeOut("Tests/Missing"));
        Assert.Equal(2, game.Logged.Count(entry => entry.Level == LogLevel.Error));
    });

    static void RegisterSpark() => Template.Register(Spark, () => new SceneObject("Spark").With(
        new ParticleEmitter(new ParticleStyle { Burst = 3, Life = 0.2f }),
        new Animator(new Motion("Spin", new Track("", Channel.Rotation, [(0, 0), (1, 90)]))),
        new PoolEffect { m_PoolInfo = new(maxCount: 2) }));

    static PoolEffect Play()
    {
        var effect = (PoolEffect)PoolMgr.Instance.TakeOut(Spark)!;
        effect.Play();
        return effect;
    }
}
