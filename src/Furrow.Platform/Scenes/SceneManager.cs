using Furrow.Platform.Objects;
using Furrow.Platform.Services;

namespace Furrow.Platform.Scenes;

/// <summary>
/// Registers scenes by name and loads them. A load prepares the scene in the background and
/// activates it at the end of a frame: the new scene replaces every current scene; objects kept
/// alive with <see cref="GameObject.DontDestroyOnLoad"/> stay. At most one scene change is applied
/// per frame; loads requested meanwhile wait their turn. A scene that builds in slices
/// (<see cref="SceneDefinition.BuildInSlices"/>) runs them over the frames before that.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, SceneDefinition> definitions = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> pending = new();
    private readonly List<Scene> liveScenes = new();
    private readonly Scene keptAlive;

    /// <summary>
    /// In a window, a frame runs slices of a build until this much of it is spent; a headless run
    /// takes one slice a frame, so that a script sees the same frames on any machine.
    /// </summary>
    private static readonly TimeSpan SliceBudget = TimeSpan.FromMilliseconds(4);
    private Scene? building;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        keptAlive = new Scene("DontDestroyOnLoad", engine) { IsLive = true };
        liveScenes.Add(keptAlive);
    }

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene>? SceneActivated;

    public Scene? ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene?.Name ?? string.Empty;

    /// <summary>The live scenes, the keep-alive scene included.</summary>
    public IReadOnlyList<Scene> LiveScenes => liveScenes;

    public IEnumerable<string> Names => definitions.Keys;

    internal Scene? CreationScene => building ?? ActiveScene ?? keptAlive;

    public void Register(SceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        definitions[definition.Name] = definition;
    }

    public void Register(string name, Action<Scene> build) => Register(new DelegateSceneDefinition(name, build));

    public bool Has(string name) => definitions.ContainsKey(name);

    /// <summary>Starts loading a scene in the background. An unknown name is logged and never completes.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        definitions.TryGetValue(name, out var definition);
        var op = new SceneLoadOperation(name, definition);
        if (definition is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded: no scene of that name is registered.");
            return op;
        }

        var progress = new Progress(op);
        definition.OnLoadRequested();
        op.Preparation = System.Threading.Tasks.Task.Run(() => definition.Prepare(progress, CancellationToken.None));
        pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once, on the calling frame (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!definitions.TryGetValue(name, out var definition))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }

        var op = new SceneLoadOperation(name, definition);
        definition.OnLoadRequested();
        object? prepared = definition.Prepare(new Progress(op), CancellationToken.None);
        Activate(op, prepared);
    }

    /// <summary>
    /// Blocks until every pending load has finished preparing. Only a headless run calls this, so that
    /// a script sees the same frames on any machine however long the background work takes.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "Headless runs wait here on purpose; a window never does.")]
    public void WaitForPreparation()
    {
        foreach (var op in pending)
        {
            try
            {
                op.Preparation?.Wait();
            }
            catch (AggregateException)
            {
                // Reported when the scene is activated.
            }
        }
    }

    /// <summary>Applies the first ready scene change, or runs a slice of a build; called at the end of each frame.</summary>
    internal void ApplyPending()
    {
        var sliced = false;
        for (var i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (!op.IsPrepared)
            {
                continue;
            }

            if (!op.AllowSceneActivation)
            {
                // Waiting for the player's tap: the build goes on meanwhile.
                op.WasHeld = true;
                sliced = sliced || BuildSlice(op);
                continue;
            }

            // Loaded straight through: a slice a frame, then the scene on a frame of its own.
            if (!op.WasHeld && (sliced || BuildSlice(op)))
            {
                return;
            }

            pending.RemoveAt(i);

            // Loads held back by the old scene's loaders die with it, their slices unwoken.
            pending.RemoveAll(static p => !p.AllowSceneActivation);
            Activate(op, PreparedOf(op));
            return;
        }
    }

    /// <summary>What a finished preparation made; a failed one is logged once and gives null.</summary>
    private static object? PreparedOf(SceneLoadOperation op)
    {
        if (!op.BuildBegun && op.Preparation!.IsFaulted)
        {
            Log.Error($"Scene '{op.SceneName}' failed to prepare: {op.Preparation.Exception?.GetBaseException()}");
        }
        else if (!op.BuildBegun)
        {
            op.Prepared = Tasks.FinishedTask.ResultOf(op.Preparation!);
        }

        return op.Prepared;
    }

    /// <summary>Runs the next slice of a load's build; false when it has none left to run (or builds at once).</summary>
    private bool BuildSlice(SceneLoadOperation op)
    {
        if (!op.BuildBegun)
        {
            var prepared = PreparedOf(op);
            op.BuildBegun = true;
            var scene = new Scene(op.SceneName, engine);
            building = scene;
            try
            {
                if (op.Definition!.BuildInSlices(scene, prepared) is { } slices)
                {
                    op.Building = scene;
                    op.Slices = slices.GetEnumerator();
                }
            }
            catch (Exception e)
            {
                // Comes up with what was made, as a build that fails does.
                Log.Error($"Scene '{op.SceneName}' failed to build: {e}");
                op.Building = scene;
            }
            finally
            {
                building = null;
            }
        }

        if (op.Slices is null)
        {
            return false;
        }

        RunSlices(op, all: false);
        return true;
    }

    /// <summary>Runs a frame's slices of a build (see <see cref="SliceBudget"/>), or all that are left, into the scene being built.</summary>
    private void RunSlices(SceneLoadOperation op, bool all)
    {
        building = op.Building;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            while (op.Slices!.MoveNext())
            {
                if (!all && (engine.App.IsHeadless || System.Diagnostics.Stopwatch.GetElapsedTime(start) >= SliceBudget))
                {
                    return;
                }
            }

            EndSlices(op);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{op.SceneName}' failed to build: {e}");
            EndSlices(op);
        }
        finally
        {
            building = null;
        }
    }

    private static void EndSlices(SceneLoadOperation op)
    {
        op.Slices?.Dispose();
        op.Slices = null;
    }

    private void Activate(SceneLoadOperation op, object? prepared)
    {
        UnloadCurrent();
        var scene = op.Building ?? new Scene(op.SceneName, engine);
        if (op.Slices is not null)
        {
            RunSlices(op, all: true);
        }
        else if (op.Building is null)
        {
            building = scene;
            try
            {
                op.Definition!.Build(scene, prepared);
            }
            catch (Exception e)
            {
                Log.Error($"Scene '{op.SceneName}' failed to build: {e}");
            }
            finally
            {
                building = null;
            }
        }

        scene.IsLive = true;
        liveScenes.Add(scene);
        ActiveScene = scene;
        // A root may leave the scene while it awakes (kept alive across loads), so walk a copy.
        foreach (var root in scene.Roots.ToArray())
        {
            engine.Lifecycle.Activate(root);
        }

        op.MarkDone();
        Log.Info($"Scene '{scene.Name}' loaded.");
        SceneActivated?.Invoke(scene);
    }

    private void UnloadCurrent()
    {
        for (var i = liveScenes.Count - 1; i >= 0; i--)
        {
            var scene = liveScenes[i];
            if (scene == keptAlive)
            {
                continue;
            }

            var roots = scene.Roots.ToArray();
            foreach (var root in roots)
            {
                engine.Lifecycle.DestroyNow(root);
            }

            scene.IsLive = false;
            liveScenes.RemoveAt(i);
        }

        ActiveScene = null;
    }

    internal void KeepAlive(GameObject root)
    {
        if (root.Scene == keptAlive || root.IsTemplate)
        {
            return;
        }

        // An object kept while a scene is being built would otherwise wait for that scene's activation,
        // which no longer walks it: it wakes now, in the live keep-alive scene.
        var wasLive = root.IsLive;
        root.DetachRoot();
        root.MoveToScene(keptAlive, false);
        root.AttachRoot(keptAlive);
        if (!wasLive && root.ActiveInHierarchy)
        {
            engine.Lifecycle.Activate(root);
        }
    }

    private sealed class Progress : IProgress<float>
    {
        private readonly SceneLoadOperation op;

        public Progress(SceneLoadOperation op)
        {
            this.op = op;
        }

        public void Report(float value) => op.ReportPrepare(value);
    }
}
