/*
 * Covers the game's shared services: timers, the event bus, the weighted pick, music changes and
 * object pools. Each test runs on its own headless host, and time passes only when the test steps
 * that host, so several requests can be made within one moment. The last test guards this
 * isolation by searching the game assembly for static fields that could carry state from one host
 * to the next.
 */
using System.Reflection;
using Varnhold.Engine.Audio;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;

namespace Varnhold.Game.Tests.Core;

public sealed class ServiceTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void TimersCountRealSecondsAndStandStillInAPause(float timeScale)
    {
        var calls = 0;
        TimerManager.Instance.AddListener(1f, () => calls++);
        Clock.TimeScale = 0f;
        _host.StepSeconds(2f);
        Clock.TimeScale = timeScale;
        _host.StepSeconds(0.9f);
        Assert.Equal(0, calls);

        _host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ATimerThatThrowsRunsOnceAndHoldsNoOtherUp()
    {
        var laterRan = false;
        // With this off, the exception from the first timer is left for TakeErrors and stepping
        // goes on to the second timer.
        _host.FailsAtOnce = false;
        TimerManager.Instance.AddListener(0f, () => throw new InvalidOperationException());
        TimerManager.Instance.AddListener(0.1f, () => laterRan = true);

        _host.StepSeconds(0.5f);

        Assert.Single(_host.TakeErrors());
        Assert.True(laterRan);
    }

    [Fact]
    public void TheBusCallsEachListenerOnceAndTakesChangesFromTheNextDispatch()
    {
        var (bus, heard) = (ActionManager.Instance, "");
        bus.AddListener("Event", Leaving);
        bus.AddListener("Event", Staying);
        bus.AddListener("Event", Leaving);

        bus.Invoke("Event");
        bus.Invoke("Event");

        // The first dispatch gives "staying leaving ": Leaving still runs although Staying has
        // just removed it, and runs once although it was added twice. The second gives only
        // "staying ", so one removal is enough for both additions.
        Assert.Equal("staying leaving staying ", heard);

        void Leaving(object?[] args) => heard += "leaving ";

        void Staying(object?[] args)
        {
            heard += "staying ";
            bus.RemoveListener("Event", Leaving);
        }
    }

    [Fact]
    public void ASeededPickFavoursTheFirstEntryByOne()
    {
        var weights = new OrderedDictionary<int, int> { [7] = 3, [9] = 1 };
        // Seeds 0 to 49 all give 7 at weights 3 and 1, so a change in how the draw is compared
        // with the weights shows up here as a 9.
        Assert.All(Enumerable.Range(0, 50), seed => Assert.Equal(7, Util.GetWeightId(weights, new Random(seed))));
    }

    [Fact]
    public void AskingForTheOutgoingTrackDuringAChangeDoesNotEndInSilence()
    {
        var audio = AudioManager.Instance;
        var tracks = Engine.Assets.Content.LoadAll<AudioClip>("AudioClip/Bgm").ConvertAll(clip => clip.Name);
        // Game time stands still for the whole test, so the change of track has to run on real
        // time to finish.
        Clock.TimeScale = 0f;
        audio.PlayAudio(tracks[0], E_AudipClipType.Bgm, true);
        _host.StepSeconds(1f);

        audio.InitAudioList([]);
        audio.PlayAudio(tracks[1], E_AudipClipType.Bgm, true);
        // No step lies between the two requests, so the first track is asked for again while it is
        // still on its way out.
        audio.PlayAudio(tracks[0], E_AudipClipType.Bgm, true);
        _host.StepSeconds(2f);

        var music = Assert.Single(Stage.Roots.SelectMany(root => root.Components).OfType<Speaker>(), speaker => speaker.IsPlaying);
        // The volume is compared too, because a track that plays on but stays faded down would
        // also be silence.
        Assert.Equal((tracks[0], audio.BgmVolume), (music.Clip?.Name, music.Volume));
    }

    [Fact]
    public void APoolReusesItsObjectsAndOutlivesBeingCleared()
    {
        PoolManager.Push(new SceneObject("Spark"));
        var first = PoolManager.Spawn("Spark");
        PoolManager.DeSpawn(first);
        Assert.Same(first, PoolManager.Spawn("Spark"));
        Assert.True(first.Active);

        PoolManager.DeSpawn(first);
        PoolManager.Dispose();
        Assert.False(first.IsAlive);
        // Dispose destroys the pooled objects, yet Spawn still delivers a live Spark without a
        // second Push.
        var second = PoolManager.Spawn("Spark");
        Assert.True(second.IsAlive);

        // Its shelf went with the pool, so the object put back goes onto a new one.
        PoolManager.DeSpawn(second);
        Assert.Same(second, PoolManager.Spawn("Spark"));
    }

    [Fact]
    public void APoolIsWarmedToExactlyItsCountAndAPlainObjectReturnedTwiceIsKeptOnce()
    {
        PoolManager.Push(new SceneObject("Spark"));
        PoolManager.Preload("Spark", 5);
        var shelf = Stage.Roots.Single(root => root.Name == "PoolManager").Find("Spark_Pool")!;
        Assert.Equal(5, shelf.Children.Count(spark => !spark.Active && spark.Name == "Spark"));
        // The count is a target and not an addition: asking for 2 after 5 trims the shelf to two
        // live objects.
        PoolManager.Preload("Spark", 2);
        Assert.Equal(2, shelf.Children.Count(spark => spark.IsAlive));

        var item = PoolManager.Spawn<Pooled>();
        PoolManager.DeSpawn(item);
        PoolManager.DeSpawn(item);

        Assert.Contains("重复回收对象:Pooled", Assert.Single(_host.TakeErrors()));
        Assert.Equal((1, 1), (item.Spawns, item.Returns));
        Assert.Same(item, PoolManager.Spawn<Pooled>());
        // Had the double return stored the item twice, this second Spawn would hand out the same
        // object to two owners.
        Assert.NotSame(item, PoolManager.Spawn<Pooled>());
    }

    [Fact]
    public void NoStateOutlivesTheRuntimeInAStaticField()
    {
        var mutable = typeof(GameManager).Assembly.GetTypes()
            .Where(type => !type.FullName!.Contains('<'))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsInitOnly && !field.IsLiteral);

        Assert.Empty(mutable.Select(field => $"{field.DeclaringType}.{field.Name}"));
    }

    private sealed class Pooled : IPoolItem
    {
        public bool IsInPool { get; set; }

        public int Spawns { get; private set; }

        public int Returns { get; private set; }

        public void OnSpawn() => Spawns++;

        public void OnDeSpawn() => Returns++;
    }
}
