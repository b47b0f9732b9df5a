/*
 * Checks the life of the two singleton bases: Singleton, which is plain and shared by threads, and
 * SceneSingleton, which lives on a scene object. The nested classes are minimal managers that
 * count their initialisations or fail in them. As each closes the generic base over itself, none
 * shares an instance with another.
 */
namespace Pallora.Tests.Foundation;

public class SingletonTests
{
    [Fact]
    public void Threads_that_ask_at_once_share_one_manager_initialised_once()
    {
        var seen = new Counted[8];
        System.Threading.Tasks.Parallel.For(0, seen.Length, i => seen[i] = Counted.Instance);
        // An explicit Init after the automatic one must not run OnInit again.
        seen[0].Init();

        Assert.Single(seen.Distinct());
        Assert.Equal(1, seen[0].InitCount);
    }

    [Fact]
    public void A_failed_initialisation_reaches_the_first_caller_and_is_not_repeated()
    {
        Assert.Throws<InvalidOperationException>(() => Faulty.Instance);
        // The instance is kept although its OnInit threw, so later callers get it without the
        // exception.
        Assert.NotNull(Faulty.Instance);
    }

    [Fact]
    public void Scene_managers_are_created_or_found_once_and_end_for_good() => GameStage.Play(game =>
    {
        Assert.Null(Lasting.InstanceNotAutoCreate);
        Assert.Equal(("[Lasting]", 1), (Lasting.Instance.Owner.Name, Lasting.Instance.InitCount));

        var (first, second) = (new SceneBound(), new SceneBound());
        // EarlyReader comes before both managers, and its OnWake already needs an initialised one.
        // The first SceneBound is chosen and the second is never initialised.
        Scene.Add(new SceneObject("Placed").With(new EarlyReader(), first, second));
        Assert.Same(first, SceneBound.Instance);
        Assert.Equal((1, 0), (first.InitCount, second.InitCount));

        Scene.Register("Next", () => [new SceneObject("Again").With(new SceneBound())]);
        Scene.Load("Next");
        game.Step();
        Assert.True(Lasting.Instance.IsAlive());
        // Once the scene's manager has gone, Instance stays null, while InstanceNotAutoCreate
        // finds the one in the new scene. Lasting survives the change.
        Assert.Null(SceneBound.Instance);
        Assert.Equal("Again", SceneBound.InstanceNotAutoCreate?.Owner.Name);
    });

    sealed class Counted : Singleton<Counted>
    {
        public int InitCount;

        /// <summary>
        /// Reading Instance inside OnInit requires that the object be published before its
        /// initialisation ends; otherwise this would recurse or wait on itself.
        /// </summary>
        protected override void OnInit() => Instance.InitCount++;
    }

    sealed class Faulty : Singleton<Faulty>
    {
        protected override void OnInit() => throw new InvalidOperationException();
    }

    sealed class Lasting : SceneSingleton<Lasting>
    {
        public int InitCount;

        protected override void OnInit() => Instance.InitCount++;
    }

    sealed class SceneBound : SceneSingleton<SceneBound>
    {
        public int InitCount;

        protected override bool ShouldPersistAcrossScenes => false;

        protected override void OnInit() => InitCount++;
    }

    sealed class EarlyReader : Component
    {
        protected override void OnWake() => Assert.Equal(1, SceneBound.Instance.InitCount);
    }
}
