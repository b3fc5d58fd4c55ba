using System.Numerics;
using Furrow.Core.Load;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;

namespace Furrow.Core.Replay;

/// <summary>
/// Plays a <see cref="LossReplay"/> in slow motion from a side camera: stand-ins of the tractor,
/// trailer and items move through the recorded poses while the load meter shows what it read then.
/// Runs on real time, so it plays while the game is paused. Loops until <see cref="Stop"/>.
/// </summary>
internal sealed class ReplayPlayer : Component
{
    /// <summary>Replayed seconds per real second.</summary>
    public float Speed = 0.3f;

    /// <summary>The meter that shows the recorded reading while playing.</summary>
    public LoadMeter? Meter;

    /// <summary>Also lay out the recorded ground (for a replay away from the level).</summary>
    public bool WithGround;

    [NotCopied]
    private LossReplay? replay;

    [NotCopied]
    private Transform[] puppets = Array.Empty<Transform>();

    [NotCopied]
    private GameObject? stage;

    [NotCopied]
    private Camera? camera;

    [NotCopied]
    private Camera? hiddenCamera;

    [NotCopied]
    private double at;

    [NotCopied]
    private float side = 1f;

    [NotCopied]
    private List<MeshRenderer>? hidden;

    public bool IsPlaying => replay is not null;

    /// <summary>Replayed time on the run's clock.</summary>
    public double At => at;

    /// <summary>The side of the trailer the camera looks from: 1 its right, -1 its left.</summary>
    public float CameraSide => side;

    /// <summary>Plays <paramref name="loss"/>; <paramref name="hide"/> (the live rig, in the level) is not drawn meanwhile.</summary>
    public void Play(LossReplay loss, GameObject? hide = null)
    {
        Stop();
        if (hide is not null)
        {
            hidden = new List<MeshRenderer>();
            Hide(hide.Transform, hidden);
        }

        replay = loss;
        at = loss.Start;
        side = FallSide(loss);
        stage = new GameObject("Replay Stage", Transform);
        puppets = new Transform[loss.Looks.Count];
        for (var i = 0; i < puppets.Length; i++)
        {
            var puppet = new GameObject($"Replay {i}", stage.Transform).Transform;
            ReplayLooks.Dress(puppet, loss.Looks[i], ghost: false);
            puppets[i] = puppet;
        }

        if (WithGround)
        {
            ReplayLooks.Dress(new GameObject("Replay Ground", stage.Transform).Transform, loss.Scenery, ghost: false);
        }

        hiddenCamera = Camera.Main;
        if (hiddenCamera is not null)
        {
            hiddenCamera.Enabled = false;
        }

        camera = new GameObject("Replay Camera", stage.Transform).AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.FarClipDistance = 600f;
        Pose();
    }

    public void Stop()
    {
        if (stage is not null)
        {
            GameObject.Destroy(stage);
            stage = null;
        }

        if (hiddenCamera is { IsDestroyed: false })
        {
            hiddenCamera.Enabled = true;
        }

        hiddenCamera = null;
        if (hidden is not null)
        {
            foreach (var renderer in hidden)
            {
                if (!renderer.IsDestroyed)
                {
                    renderer.Enabled = true;
                }
            }

            hidden = null;
        }

        camera = null;
        replay = null;
        puppets = Array.Empty<Transform>();
        if (Meter is not null)
        {
            Meter.Override = null;
        }
    }

    protected override void LateUpdate()
    {
        if (replay is null)
        {
            return;
        }

        at += Engine.Clock.UnscaledDeltaTime * Speed;

        // Hold the last moment briefly, then start over.
        if (at > replay.End + 0.4)
        {
            at = replay.Start;
        }

        Pose();
    }

    protected override void OnDestroy() => Stop();

    private void Pose()
    {
        if (replay is null)
        {
            return;
        }

        var time = Math.Min(at, replay.End);
        for (var i = 0; i < puppets.Length; i++)
        {
            replay.Poses.Read(i, time, out var position, out var rotation);
            puppets[i].SetPositionAndRotation(position, rotation);
        }

        if (Meter is not null)
        {
            Meter.Override = replay.Poses.ReadValue(time);
        }

        // From the side of the trailer, a little above it, looking across the bed.
        if (camera is not null && puppets.Length > 1)
        {
            var trailer = puppets[1];
            var across = trailer.Right * side;
            across.Y = 0f;
            across = across.LengthSquared() > 1e-4f ? Vector3.Normalize(across) : Vector3.UnitX;
            var target = Vector3.Lerp(trailer.Position, puppets[0].Position, 0.3f) + new Vector3(0f, 1.2f, 0f);
            var eye = target + (across * 12f) + new Vector3(0f, 3f, 0f);
            camera.Transform.SetPositionAndRotation(eye, LookRotation(target - eye));
        }
    }

    /// <summary>
    /// The side the load went off to, so the camera sees the fall rather than the rest of the load
    /// standing in front of it: the items that moved on the trailer during the replay, weighed by how
    /// far across they ended up. The right side when nothing moved across.
    /// </summary>
    private static float FallSide(LossReplay loss)
    {
        var poses = loss.Poses;
        if (poses.Tracks < 3)
        {
            return 1f;
        }

        poses.Read(1, loss.Start, out var trailerStart, out var turnStart);
        poses.Read(1, loss.End, out var trailerEnd, out var turnEnd);
        var rightEnd = Vector3.Transform(-Vector3.UnitX, turnEnd);
        var toStart = Quaternion.Inverse(turnStart);
        var toEnd = Quaternion.Inverse(turnEnd);
        var across = 0f;
        for (var i = 2; i < poses.Tracks; i++)
        {
            poses.Read(i, loss.Start, out var from, out _);
            poses.Read(i, loss.End, out var to, out _);
            var moved = Vector3.Transform(to - trailerEnd, toEnd) - Vector3.Transform(from - trailerStart, toStart);
            if (moved.LengthSquared() > 0.25f)
            {
                across += Vector3.Dot(to - trailerEnd, rightEnd);
            }
        }

        return across < 0f ? -1f : 1f;
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        var yaw = MathF.Atan2(f.X, f.Z);
        var pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private static void Hide(Transform at, List<MeshRenderer> into)
    {
        if (at.GameObject.GetComponent<MeshRenderer>() is { Enabled: true } renderer)
        {
            renderer.Enabled = false;
            into.Add(renderer);
        }

        foreach (var child in at.Children)
        {
            Hide(child, into);
        }
    }
}
