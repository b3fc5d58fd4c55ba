using Furrow.Automation;
using Furrow.Content.Levels;
using Furrow.Content.Vehicles;
using Furrow.Platform.Services;

namespace Furrow.Core.Proof;

/// <summary>
/// The autopilot drives a course in every tractor, headless, on background threads, each run in an
/// engine of its own with a throw-away save: the game's frame never waits for it. The frame reads
/// <see cref="Progress"/> and, once <see cref="IsDone"/>, the <see cref="Outcome"/>; <see cref="Cancel"/>
/// stops the runs where they are and leaves no outcome.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The stop source never gets a timer or a wait handle, so it holds nothing to free; the frame may cancel at any moment, also after the runs ended.")]
internal sealed class CourseProof
{
    private readonly LevelSpec spec;
    private readonly float[] reached;
    private readonly TractorRun?[] runs;
    private readonly CancellationTokenSource stop = new();
    private readonly Task work;
    private int next = -1;

    private CourseProof(LevelSpec spec, int workers)
    {
        this.spec = spec;
        reached = new float[VehicleCatalog.All.Count];
        runs = new TractorRun?[reached.Length];
        var folder = Directory.CreateTempSubdirectory("furrow-proof-").FullName;
        var tasks = Enumerable.Range(0, Math.Clamp(workers, 1, reached.Length))
            .Select(w => Task.Factory.StartNew(() => Work(Path.Combine(folder, w.ToString(System.Globalization.CultureInfo.InvariantCulture))), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))
            .ToArray();
        work = Task.WhenAll(tasks).ContinueWith(_ => Tidy(folder), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>How many runs go side by side: the cores the game's own frame and the system leave spare.</summary>
    public static int SpareCores => Math.Clamp(Environment.ProcessorCount - 2, 1, VehicleCatalog.All.Count);

    /// <summary>0 to 1: how far along the track the runs are together; a finished run counts whole.</summary>
    public float Progress
    {
        get
        {
            var sum = 0f;
            for (var i = 0; i < reached.Length; i++)
            {
                sum += Volatile.Read(ref runs[i]) is null ? Math.Clamp(Volatile.Read(ref reached[i]), 0f, 1f) : 1f;
            }

            return sum / reached.Length;
        }
    }

    public bool IsDone => work.IsCompleted;

    /// <summary>The run of tractor <paramref name="vehicle"/> once it has ended; null before.</summary>
    public TractorRun? RunOf(int vehicle) => Volatile.Read(ref runs[vehicle]);

    public bool IsCancelled => stop.IsCancellationRequested;

    /// <summary>The proof's result once every run has ended; null while running or after a cancel.</summary>
    public ProofOutcome? Outcome => IsDone && !IsCancelled ? ProofOutcome.Of(runs.Select(r => r!).ToArray()) : null;

    /// <summary>The finished proof, for callers off the frame (the command line, tests); null when cancelled.</summary>
    public Task<ProofOutcome?> Finished => work.ContinueWith(_ => Outcome, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    public static CourseProof Start(LevelSpec spec, int workers)
    {
        ArgumentNullException.ThrowIfNull(spec);
        return new CourseProof(spec, workers);
    }

    public void Cancel() => stop.Cancel();

    /// <summary>The whole proof on the calling thread and the spare cores, for tools off the game's frame (the command line).</summary>
    public static ProofOutcome Now(LevelSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        var folder = Directory.CreateTempSubdirectory("furrow-proof-").FullName;
        var runs = new TractorRun[VehicleCatalog.All.Count];
        Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = SpareCores }, v =>
            runs[v] = Drive(spec, Path.Combine(folder, v.ToString(System.Globalization.CultureInfo.InvariantCulture)), v, null, CancellationToken.None));
        Tidy(folder);
        return ProofOutcome.Of(runs);
    }

    private void Work(string folder)
    {
        // The game's own frame comes first where the system lets a thread step back.
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        Log.MarkBackground("[proof]");
        try
        {
            int vehicle;
            while (!stop.IsCancellationRequested && (vehicle = Interlocked.Increment(ref next)) < runs.Length)
            {
                var v = vehicle;
                var run = Drive(spec, folder, v, reached, stop.Token);
                if (!stop.IsCancellationRequested)
                {
                    Volatile.Write(ref runs[v], run);
                }
            }
        }
        finally
        {
            Log.MarkBackground(null);
        }
    }

    private static TractorRun Drive(LevelSpec spec, string folder, int vehicle, float[]? reached, CancellationToken cancel)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var row = LevelReport.Play(folder, spec, vehicle, reached: reached is null ? null : r => Volatile.Write(ref reached[vehicle], r), cancel: cancel);
            return TractorRun.Of(vehicle, row);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or IOException)
        {
            // A course the game cannot run is one the autopilot cannot finish; the developer hears why.
            Log.Error($"Proof of \"{spec.Title}\" in tractor {vehicle}: {e}");
            return new TractorRun(vehicle, false, 0, spec.TimeLimit, 0);
        }
    }

    private static void Tidy(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException e)
        {
            Log.Error($"Proof folder {folder} left behind: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"Proof folder {folder} left behind: {e.Message}");
        }
    }
}
