/*
 * Checks the order of events when a scene is built in slices over several frames while the old
 * scene stays active. Slices and Recorder components write to one shared journal, which the tests
 * compare with the exact expected sequence. The cases are a straight load, a load held back for
 * activation, a held load overtaken by another, builds that throw, and an immediate load. The
 * asynchronous tests call WaitForPreparation before they step frames, so that each frame's work
 * can be predicted.
 */
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Scenes;

public sealed class SlicedBuildTests : IDisposable
{
    private readonly TestEngine t = new();
    /// <summary>
    /// Written by the scene slices and by the recorders, so a single list gives the order between
    /// them. The sliced scene also reads it, to number its slices and to learn whether to fail.
    /// </summary>
    private readonly List<string> journal = new();

    public SlicedBuildTests()
    {
        t.Engine.Scenes.Register(new SlicedScene(journal));
        t.Engine.Scenes.Register("Other", _ => Watch(new GameObject("Other"), "other"));
        // Each test starts with this scene active. The journal is cleared after its first frame,
        // so its own waking does not appear in the expected sequences.
        t.Load("Old", _ => Watch(new GameObject("Old"), "old"));
        t.Frames(1);
        journal.Clear();
    }

    [Fact]
    public void StraightThrough_ASliceAFrame_WhileTheOldSceneShows_ThenTheSceneOnAFrameOfItsOwn()
    {
        t.Engine.Scenes.LoadSceneAsync(SlicedScene.SceneName);
        t.Engine.Scenes.WaitForPreparation();

        for (var slice = 1; slice <= 3; slice++)
        {
            t.Frames(1);
            Assert.Equal($"slice {slice}", journal[^1]);
            Assert.Equal("Old", t.Engine.Scenes.ActiveSceneName);
        }

        // All three objects exist by now, but none may wake while the old scene is still active.
        Assert.DoesNotContain(journal, line => line.EndsWith(".Awake", StringComparison.Ordinal));
        t.Frames(1);
        Assert.Equal(SlicedScene.SceneName, t.Engine.Scenes.ActiveSceneName);
        // The old scene is torn down only after the last slice, just before the new objects wake.
        Assert.Equal(new[] { "slice 1", "slice 2", "slice 3" }.Concat(OldGoes).Concat(NewWakes), journal);
    }

    [Fact]
    public void HeldBack_BuildsWhileWaiting_AndTheTapFinishesTheRestAtOnce()
    {
        // One frame builds one slice even though activation is held back.
        var load = HeldLoad(frames: 1);
        Assert.Equal(new[] { "slice 1" }, journal);

        load.AllowSceneActivation = true;
        t.Frames(1);

        Assert.True(load.IsDone);
        Assert.Equal(SlicedScene.SceneName, t.Engine.Scenes.ActiveSceneName);
        // Here the old scene goes before the remaining slices run, unlike the straight load, where
        // all slices come first. All of it happens within the one frame stepped above.
        Assert.Equal(new[] { "slice 1" }.Concat(OldGoes).Concat(new[] { "slice 2", "slice 3" }).Concat(NewWakes), journal);
    }

    [Fact]
    public void HeldBack_AndOvertaken_ItsObjectsNeverWake()
    {
        // Two frames build slices 1 and 2. The third slice in the expected journal runs after the
        // other load was asked for, so the overtaken build is still finished, though its objects
        // never wake.
        var load = HeldLoad(frames: 2);

        t.Engine.Scenes.LoadSceneAsync("Other");
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(5);

        Assert.Equal("Other", t.Engine.Scenes.ActiveSceneName);
        // An overtaken load never counts as done.
        Assert.False(load.IsDone);
        Assert.Equal(new[] { "slice 1", "slice 2", "slice 3" }.Concat(OldGoes).Concat(new[] { "other.Awake", "other.OnEnable", "other.Start", "other.Update" }), journal);
    }

    [Fact]
    public void ASliceThatFails_IsLogged_AndTheSceneComesUpWithWhatWasBuilt()
    {
        using var log = new LogCapture("Sliced");
        // This line is a switch for SlicedScene, which looks for it after noting each slice. It
        // begins with "fail", so it is not counted as a slice.
        journal.Add("fail at slice 2");
        t.Engine.Scenes.LoadSceneAsync(SlicedScene.SceneName);
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(4);

        Assert.Equal(SlicedScene.SceneName, t.Engine.Scenes.ActiveSceneName);
        Assert.Contains(log.Errors, e => e.Contains("failed to build", StringComparison.Ordinal));
        // The second slice makes b and its recorder before it throws, so b stays in the scene and
        // wakes. The build stops there and c is never made.
        Assert.Equal(new[] { "a", "b" }, t.Engine.Scenes.ActiveScene!.Roots.ToArray().Select(r => r.Name));
        Assert.Contains("b.Awake", journal);
    }

    [Fact]
    public void ASceneWhoseSlicesCannotEvenBeMade_IsLogged_AndComesUpWithWhatWasMade()
    {
        using var log = new LogCapture("Eager");
        t.Engine.Scenes.Register(new EagerScene());
        t.Engine.Scenes.LoadSceneAsync(EagerScene.SceneName);
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(3);

        Assert.Equal(EagerScene.SceneName, t.Engine.Scenes.ActiveSceneName);
        Assert.Contains(log.Errors, e => e.Contains("failed to build", StringComparison.Ordinal));
        Assert.Equal(new[] { "made first" }, t.Engine.Scenes.ActiveScene!.Roots.ToArray().Select(r => r.Name));
    }

    [Fact]
    public void BuiltAtOnce_KeepsTheUsualOrder()
    {
        t.Engine.Scenes.LoadSceneNow(SlicedScene.SceneName);

        // An immediate load removes the old scene first and then runs the slices together, so no
        // slice comes before the teardown as it does in the straight asynchronous load.
        Assert.Equal(OldGoes.Concat(new[] { "slice 1", "slice 2", "slice 3" }).Concat(NewWakes), journal);
    }

    public void Dispose() => t.Dispose();

    private static readonly string[] OldGoes = { "old.OnDisable", "old.OnDestroy" };

    /// <summary>
    /// Each object gets Awake and OnEnable as a pair before the next one's turn, in the order of
    /// creation. Start and Update are absent because the tests using this list stop at the frame
    /// that brings the scene up.
    /// </summary>
    private static readonly string[] NewWakes = { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable" };

    /// <summary>A load of the sliced scene held back for the player's tap, some frames after it was prepared.</summary>
    private SceneLoadOperation HeldLoad(int frames)
    {
        var load = t.Engine.Scenes.LoadSceneAsync(SlicedScene.SceneName);
        // Set before any frame runs, or the load could activate by itself once its slices are
        // done.
        load.AllowSceneActivation = false;
        t.Engine.Scenes.WaitForPreparation();
        t.Frames(frames);
        return load;
    }

    private void Watch(GameObject go, string id)
    {
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        r.Journal = journal;
    }

    /// <summary>Makes an object, then fails before it has any slices to hand over.</summary>
    private sealed class EagerScene : SceneDefinition
    {
        public const string SceneName = "Eager";

        public override string Name => SceneName;

        public override void Build(Scene scene, object? prepared) => BuildInSlices(scene, prepared);

        /// <summary>
        /// There is no yield in this method, so it is not an iterator: it throws at the call
        /// itself, before the caller has anything to enumerate. SlicedScene instead throws in the
        /// middle of the enumeration.
        /// </summary>
        public override IEnumerable<object?> BuildInSlices(Scene scene, object? prepared)
        {
            _ = new GameObject("made first");
            throw new InvalidOperationException("no slices");
        }
    }

    /// <summary>Three objects, one a slice, each slice noted as it runs.</summary>
    private sealed class SlicedScene : SceneDefinition
    {
        public const string SceneName = "Sliced";

        private readonly List<string> journal;

        public SlicedScene(List<string> journal) => this.journal = journal;

        public override string Name => SceneName;

        public override void Build(Scene scene, object? prepared)
        {
            // The body of an iterator runs only while it is enumerated, so the empty loop is what
            // builds the scene.
            foreach (var _ in BuildInSlices(scene, prepared))
            {
            }
        }

        public override IEnumerable<object?> BuildInSlices(Scene scene, object? prepared)
        {
            foreach (var id in new[] { "a", "b", "c" })
            {
                var r = new GameObject(id).AddComponent<Recorder>();
                r.Id = id;
                r.Journal = journal;
                // The number comes from the slice lines already in the journal: none gives slice
                // 1, two give slice 3. This holds only while the journal is not cleared during a
                // build.
                var slice = journal.Count(l => l.StartsWith("slice", StringComparison.Ordinal)) + 1;
                journal.Add($"slice {slice}");
                if (journal.Contains($"fail at slice {slice}"))
                {
                    throw new InvalidOperationException("a broken slice");
                }

                // No yield follows the last object, so the enumeration ends within the third
                // slice. A yield there would add a fourth step that builds nothing.
                if (id != "c")
                {
                    yield return null;
                }
            }
        }
    }
}
