using System.Numerics;

namespace Furrow.Platform.Replay;

/// <summary>
/// The last few seconds of the poses of a fixed set of tracks (objects), one sample of every track
/// at a time, in a ring that overwrites its oldest sample. Every array is made when the ring is
/// made: recording and reading allocate nothing. Each sample also carries one number of its own
/// (a gauge reading, say) beside its time.
/// </summary>
public sealed class PoseRing
{
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly double[] times;
    private readonly float[] values;
    private int next;
    private int current;

    public PoseRing(int tracks, int capacity)
    {
        Tracks = Math.Max(tracks, 1);
        Capacity = Math.Max(capacity, 2);
        positions = new Vector3[Tracks * Capacity];
        rotations = new Quaternion[Tracks * Capacity];
        times = new double[Capacity];
        values = new float[Capacity];
    }

    public int Tracks { get; }

    public int Capacity { get; }

    /// <summary>Samples held, up to <see cref="Capacity"/>.</summary>
    public int Count { get; private set; }

    public double OldestTime => Count == 0 ? 0 : times[Slot(0)];

    public double NewestTime => Count == 0 ? 0 : times[Slot(Count - 1)];

    public void Clear()
    {
        Count = 0;
        next = 0;
    }

    /// <summary>Starts a new sample (overwriting the oldest when full); fill it with <see cref="Set"/>.</summary>
    public void Begin(double time, float value)
    {
        times[next] = time;
        values[next] = value;
        if (Count < Capacity)
        {
            Count++;
        }

        current = next;
        next = (next + 1) % Capacity;
    }

    /// <summary>The pose of one track in the sample begun last.</summary>
    public void Set(int track, Vector3 position, Quaternion rotation)
    {
        if ((uint)track >= (uint)Tracks || Count == 0)
        {
            return;
        }

        positions[(current * Tracks) + track] = position;
        rotations[(current * Tracks) + track] = rotation;
    }

    /// <summary>The pose of a track at <paramref name="time"/>, blended between the samples around it (clamped to the held span).</summary>
    public void Read(int track, double time, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (Count == 0 || (uint)track >= (uint)Tracks)
        {
            return;
        }

        var (a, b, k) = Bracket(time);
        position = Vector3.Lerp(positions[(a * Tracks) + track], positions[(b * Tracks) + track], k);
        rotation = Quaternion.Slerp(rotations[(a * Tracks) + track], rotations[(b * Tracks) + track], k);
    }

    /// <summary>The sample's own number at <paramref name="time"/>, blended like the poses.</summary>
    public float ReadValue(double time)
    {
        if (Count == 0)
        {
            return 0f;
        }

        var (a, b, k) = Bracket(time);
        return values[a] + ((values[b] - values[a]) * k);
    }

    /// <summary>Time of the i-th held sample, oldest first.</summary>
    public double TimeAt(int sample) => times[Slot(sample)];

    public float ValueAt(int sample) => values[Slot(sample)];

    public Vector3 PositionAt(int sample, int track) => positions[(Slot(sample) * Tracks) + track];

    public Quaternion RotationAt(int sample, int track) => rotations[(Slot(sample) * Tracks) + track];

    /// <summary>Makes <paramref name="target"/> an exact copy (it must have the same tracks and capacity).</summary>
    public void CopyTo(PoseRing target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Tracks != Tracks || target.Capacity != Capacity)
        {
            throw new ArgumentException("The rings differ in size.", nameof(target));
        }

        Array.Copy(positions, target.positions, positions.Length);
        Array.Copy(rotations, target.rotations, rotations.Length);
        Array.Copy(times, target.times, times.Length);
        Array.Copy(values, target.values, values.Length);
        target.next = next;
        target.current = current;
        target.Count = Count;
    }

    /// <summary>Ring slot of the i-th held sample, oldest first.</summary>
    private int Slot(int i) => (next - Count + i + Capacity) % Capacity;

    private (int A, int B, float K) Bracket(double time)
    {
        // Binary search over the held samples, oldest first; times only grow.
        int lo = 0, hi = Count - 1;
        if (time <= times[Slot(0)])
        {
            return (Slot(0), Slot(0), 0f);
        }

        if (time >= times[Slot(hi)])
        {
            return (Slot(hi), Slot(hi), 0f);
        }

        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (times[Slot(mid)] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = Slot(lo);
        var b = Slot(hi);
        var span = times[b] - times[a];
        return (a, b, span > 0 ? (float)((time - times[a]) / span) : 0f);
    }
}
