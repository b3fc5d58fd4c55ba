using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Replay;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Replay;

/// <summary>
/// Shows the level's best run beside the player: a pale, see-through copy of the rig that follows the
/// kept poses on the run's clock, items and all (a run that lost cargo drops its items where they
/// fell). Hidden when the player switched it off. Allocates nothing per frame.
/// </summary>
internal sealed class GhostPlayer : Component
{
    public TrailerHitch? Trailer;

    [NotCopied]
    private PoseRing? run;

    [NotCopied]
    private Transform[] puppets = Array.Empty<Transform>();

    [NotCopied]
    private readonly RunClock clock = new();

    [NotCopied]
    private GameObject? root;

    public bool IsShown => root is { ActiveSelf: true };

    [NotCopied]
    private bool loaded;

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.GhostHidden) == 0)
        {
            Show(true);
        }
    }

    /// <summary>Shows or hides the ghost at once; the first showing loads the kept run.</summary>
    public void Show(bool shown)
    {
        if (shown && !loaded)
        {
            loaded = true;
            Build();
        }

        root?.SetActive(shown);
    }

    private void Build()
    {
        var gm = GameManager.instance;
        if (gm is null || gm.Levels.Length == 0 || gm.IsTestDrive)
        {
            return;
        }

        run = RunArchive.Open(Engine.Store)?.Load(GhostRecorder.RunName(gm));
        if (run is null)
        {
            return;
        }

        var tracks = RigTracks.Of(Transform, Trailer);
        root = new GameObject("Ghost");
        puppets = new Transform[Math.Min(tracks.Length, run.Tracks)];
        for (var i = 0; i < puppets.Length; i++)
        {
            var puppet = new GameObject($"Ghost {i}", root.Transform).Transform;
            ReplayLooks.Dress(puppet, ReplayLooks.Of(tracks[i], tracks, GetComponent<TractorPhysics>()?.FailedScen?.Transform), ghost: true);
            puppets[i] = puppet;
        }

        Place(0);
        Furrow.Platform.Services.Log.Info($"Ghost of the best run of {GhostRecorder.RunName(gm)} shown.");
    }

    protected override void LateUpdate()
    {
        if (run is not null && root is { ActiveSelf: true })
        {
            Place(clock.Now() ?? 0);
        }
    }

    protected override void OnDestroy()
    {
        if (root is not null)
        {
            GameObject.Destroy(root);
        }
    }

    private void Place(double time)
    {
        for (var i = 0; i < puppets.Length; i++)
        {
            run!.Read(i, time, out var position, out var rotation);
            puppets[i].SetPositionAndRotation(position, rotation);
        }
    }
}
