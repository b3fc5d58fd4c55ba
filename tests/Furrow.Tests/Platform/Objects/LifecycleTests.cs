/*
 * Pins down the life cycle of game objects: the order of callbacks, activation through the
 * hierarchy, delayed destruction, copying of templates, objects kept across scenes, and the
 * reading of Euler angles. Most tests build a small scene in the callback given to Load, run
 * frames and compare the result. Recorder components write "id.Callback" entries to a shared
 * journal, so one list shows the order across several objects. Awake and OnEnable belong to the
 * load, whereas Start and Update need a frame.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Objects;

public sealed class LifecycleTests
{
    [Fact]
    public void SceneBuild_AwakesAndEnablesEveryObjectBeforeAnyStart()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.Load("S", _ =>
        {
            var a = new GameObject("A").AddComponent<Recorder>();
            // Journal and Id can be set after AddComponent because Awake waits until the build
            // callback has returned.
            a.Journal = journal;
            a.Id = "a";
            var b = new GameObject("B", a.Transform).AddComponent<Recorder>();
            b.Journal = journal;
            b.Id = "b";
            var hidden = new GameObject("Hidden").AddComponent<Recorder>();
            hidden.Journal = journal;
            hidden.Id = "h";
            // Switched off before the build ends, this object never wakes, so no entry starting
            // with h is expected.
            hidden.GameObject.SetActive(false);
        });
        t.Frames(1);

        // Awake and OnEnable run as a pair for one object before the next, while Start waits until
        // both objects are enabled.
        Assert.Equal(
            new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" },
            journal);
    }

    [Fact]
    public void Activation_FollowsTheHierarchy_AndAwakeRunsOnce()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        Recorder? child = null;
        GameObject? parent = null;
        t.Load("S", _ =>
        {
            parent = new GameObject("Parent");
            // The child stays active in itself, but an inactive parent keeps it from waking at
            // all.
            parent.SetActive(false);
            child = new GameObject("Child", parent.Transform).AddComponent<Recorder>();
            child.Journal = journal;
            child.Id = "c";
        });
        t.Frames(1);
        Assert.Empty(journal);
        Assert.False(child!.GameObject.ActiveInHierarchy);

        parent!.SetActive(true);
        t.Frames(1);
        // Turning the parent off and on adds one OnDisable and OnEnable pair, and toggling Enabled
        // adds another. Neither repeats Awake or Start.
        parent.SetActive(false);
        parent.SetActive(true);
        child.Enabled = false;
        child.Enabled = true;

        Assert.Equal(
            new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable", "c.OnEnable", "c.OnDisable", "c.OnEnable" },
            journal);
    }

    [Fact]
    public void Destroy_IsAppliedAtTheEndOfTheFrame_WithDisableThenDestroy()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var r = t.LoadWith<Recorder>();
        r.Journal = journal;
        r.Id = "r";
        t.Frames(1);
        // Drops the start-up entries, so that only the teardown is compared.
        journal.Clear();

        // Destroy only marks the object, which stays usable until the end of the frame, so code
        // later in the same frame can still reach it.
        GameObject.Destroy(r.GameObject);
        Assert.False(r.GameObject.IsDestroyed);
        t.Frames(1);

        Assert.True(r.GameObject.IsDestroyed);
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, journal);
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Instantiate_CopiesTheTree_AndPointsInnerReferencesAtTheCopies()
    {
        using var t = new TestEngine();
        Holder? original = null;
        GameObject? template = null;
        t.Load("S", _ =>
        {
            // A template serves as the source of copies and does not wake itself, as the check on
            // original.WokeUp confirms.
            template = GameObject.CreateTemplate("Tractor");
            var wheel = new GameObject("Wheel", template.Transform);
            wheel.Transform.LocalPosition = new Vector3(1, 0, 2);
            original = template.AddComponent<Holder>();
            original.Wheel = wheel.Transform;
            original.Parts = new[] { wheel };
            original.Outside = new GameObject("Outside");
            original.Speed = 7;
        });

        var copy = GameObject.Instantiate(template!, new Vector3(10, 0, 0), Quaternion.Identity);
        var holder = copy.GetComponent<Holder>()!;

        Assert.NotSame(original, holder);
        // References into the copied tree, including array elements, must point at the copy's own
        // parts. Outside lies beyond the tree, so both holders share it.
        Assert.Same(copy.Transform.GetChild(0), holder.Wheel);
        Assert.Same(copy.Transform.GetChild(0).GameObject, holder.Parts[0]);
        Assert.Same(original!.Outside, holder.Outside);
        Assert.Equal(7, holder.Speed);
        // The wheel's local (1, 0, 2) is added to the copy's position (10, 0, 0), giving (11, 0,
        // 2).
        Assert.Equal(new Vector3(11, 0, 2), holder.Wheel!.Position);
        Assert.True(holder.WokeUp);
        Assert.False(original.WokeUp);
        // The list must not be shared, or a change made through one holder would show up in the
        // other.
        Assert.NotSame(original.RunTime, holder.RunTime);
    }

    [Fact]
    public void KeptAliveObjects_SurviveASceneLoad()
    {
        using var t = new TestEngine();
        GameObject? kept = null;
        GameObject? dropped = null;
        t.Load("First", _ =>
        {
            kept = new GameObject("Kept");
            dropped = new GameObject("Dropped");
        });
        // Has to be called before the second load, which destroys the objects not marked this way.
        GameObject.DontDestroyOnLoad(kept!);
        t.Load("Second", scene => _ = new GameObject("New"));

        Assert.False(kept!.IsDestroyed);
        Assert.True(dropped!.IsDestroyed);
        Assert.Equal("Second", t.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("Kept"));
    }

    [Fact]
    public void ObjectKeptAliveDuringItsAwake_DoesNotStopItsSiblingsFromWaking()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.Load("S", _ =>
        {
            // Keeper leaves the scene's objects during its own Awake, while the load is still
            // working through them. A walk over the changing list could skip Next.
            new GameObject("Keeper").AddComponent<KeepSelfAlive>();
            var r = new GameObject("Next").AddComponent<Recorder>();
            r.Journal = journal;
            r.Id = "n";
        });

        // No frame has run since the load, so there is no Start entry yet.
        Assert.Equal(new[] { "n.Awake", "n.OnEnable" }, journal);
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(-10f, 350f)]
    [InlineData(0f, 0f)]
    public void EulerX_ReadsPositiveNoseDown_AndJustBelow360NoseUp(float pitch, float expected)
    {
        using var t = new TestEngine();
        t.Load("S", scene => _ = new GameObject("Car"));
        var car = GameObject.Find("Car")!;
        car.Transform.EulerAngles = new Vector3(pitch, 30f, 0f);

        // Angles are read back from 0 up to 360, so a pitch of -10 returns as 350.
        Assert.Equal(expected, car.Transform.EulerAngles.X, 3);
        Assert.Equal(30f, car.Transform.EulerAngles.Y, 3);
        // A positive pitch tips the nose down and makes Forward.Y negative: about -0.17 at 10
        // degrees. Rounding to four places keeps float noise at pitch 0 from counting as a sign.
        Assert.Equal(pitch > 0f ? -1 : pitch < 0f ? 1 : 0, MathF.Sign(MathF.Round(car.Transform.Forward.Y, 4)));
    }

    private sealed class KeepSelfAlive : Component
    {
        protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Carries one field for each case of copying: a reference into the tree, an array of them, a
    /// reference outside it, a plain value and a read-only list.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? Wheel;
        public GameObject[] Parts = Array.Empty<GameObject>();
        public GameObject? Outside;
        public int Speed;
        public readonly List<int> RunTime = new();

        public bool WokeUp { get; private set; }

        /// <summary>
        /// Runs per instance, so it tells a woken copy from its sleeping template.
        /// </summary>
        protected override void Awake() => WokeUp = true;
    }
}
