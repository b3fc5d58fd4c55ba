using System.Numerics;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// The sound of a vehicle beside its <see cref="VehicleController"/>: an engine loop that idles at a
/// standstill and rises in pitch and loudness with speed and throttle, and a one-shot knock when the
/// vehicle or its trailer changes velocity suddenly (a crash, a hard landing), at most once per
/// <see cref="ImpactInterval"/>. Without a sound device it plays nothing and changes nothing else.
/// </summary>
public sealed class VehicleSound : Component
{
    /// <summary>The looping engine source; its pitch and volume are driven every frame.</summary>
    public AudioSource? EngineSource;

    /// <summary>The one-shot source for knocks.</summary>
    public AudioSource? ImpactSource;

    public float IdlePitch = 0.9f;

    public float TopPitch = 2.1f;

    public float IdleVolume = 0.35f;

    public float TopVolume = 0.8f;

    /// <summary>How quickly the revs follow speed and throttle (per second).</summary>
    public float RevResponse = 5f;

    /// <summary>Change of velocity within one physics step (m/s) that counts as a hard knock.</summary>
    public float ImpactSpeedChange = 2.5f;

    /// <summary>Least time between two knocks, in seconds of game time.</summary>
    public float ImpactInterval = 0.4f;

    [NotCopied]
    private VehicleController? vehicle;

    [NotCopied]
    private float revs;

    [NotCopied]
    private Vector3 lastTractorVelocity;

    [NotCopied]
    private Vector3 lastTrailerVelocity;

    [NotCopied]
    private bool tracking;

    [NotCopied]
    private float sinceImpact = float.PositiveInfinity;

    protected override void Awake() => vehicle = GetComponent<VehicleController>();

    protected override void OnEnable()
    {
        tracking = false;
        revs = 0f;
    }

    protected override void OnDisable()
    {
        EngineSource?.Stop();
    }

    protected override void FixedUpdate()
    {
        if (vehicle?.Body is not { HasBody: true } tractor)
        {
            tracking = false;
            return;
        }

        sinceImpact += Engine.Clock.FixedDeltaTime;
        var trailer = vehicle.Trailer?.Body;
        var tractorVelocity = tractor.Velocity;
        var trailerVelocity = trailer is { HasBody: true } ? trailer.Velocity : tractorVelocity;
        if (tracking)
        {
            var change = MathF.Max(Vector3.Distance(tractorVelocity, lastTractorVelocity), Vector3.Distance(trailerVelocity, lastTrailerVelocity));
            Knock(change);
        }

        lastTractorVelocity = tractorVelocity;
        lastTrailerVelocity = trailerVelocity;
        tracking = true;
    }

    protected override void Update()
    {
        if (vehicle is null)
        {
            return;
        }

        var speed = Math.Clamp(MathF.Abs(vehicle.ForwardSpeed) / MathF.Max(vehicle.MaxSpeed, 0.1f), 0f, 1f);
        var target = Math.Clamp((0.7f * speed) + (0.3f * vehicle.AppliedThrottle), 0f, 1f);
        var dt = Engine.Clock.DeltaTime;
        revs += (target - revs) * (1f - MathF.Exp(-RevResponse * dt));
        if (EngineSource is not null)
        {
            // Started here rather than on enable: the source's own object may not be enabled yet then.
            if (!EngineSource.IsPlaying)
            {
                EngineSource.Play();
            }

            EngineSource.Pitch = IdlePitch + ((TopPitch - IdlePitch) * revs);
            EngineSource.Volume = IdleVolume + ((TopVolume - IdleVolume) * MathF.Max(revs, vehicle.AppliedThrottle));
        }
    }

    private void Knock(float change)
    {
        if (change < ImpactSpeedChange || sinceImpact < ImpactInterval)
        {
            return;
        }

        sinceImpact = 0f;
        if (ImpactSource is not null)
        {
            ImpactSource.Volume = Math.Clamp(0.35f + (0.65f * (change - ImpactSpeedChange) / (2f * ImpactSpeedChange)), 0f, 1f);
            ImpactSource.Pitch = 1f;
            ImpactSource.Play();
        }
    }
}
