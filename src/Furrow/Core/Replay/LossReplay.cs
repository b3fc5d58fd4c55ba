using Furrow.Platform;
using Furrow.Platform.Replay;

namespace Furrow.Core.Replay;

/// <summary>
/// The seconds around the last cargo loss of a run: the poses of the tractor, the trailer and every
/// item, the load meter's reading, what each of them looks like and the ground they ran on. Kept for
/// the process, so the result screen can show the loss of the run that just ended.
/// </summary>
internal sealed class LossReplay
{
    public LossReplay(int level, PoseRing poses, IReadOnlyList<ReplayPart[]> looks, ReplayPart[] scenery, double lossTime)
    {
        Level = level;
        Poses = poses;
        Looks = looks;
        Scenery = scenery;
        LossTime = lossTime;
    }

    /// <summary>The most recent loss of the running engine's run, or null.</summary>
    public static LossReplay? Last
    {
        get => Engine.Running<LossReplay>();
        set => Engine.Current.Slot<LossReplay>().Value = value;
    }

    /// <summary>Seconds of play shown before the loss and after it.</summary>
    public const double Before = 4.0;

    public const double After = 1.5;

    /// <summary>The level number (1-based) of the run.</summary>
    public int Level { get; }

    /// <summary>Track 0 is the tractor, 1 the trailer, the rest the cargo items.</summary>
    public PoseRing Poses { get; }

    public IReadOnlyList<ReplayPart[]> Looks { get; }

    public ReplayPart[] Scenery { get; }

    /// <summary>Scaled time of the loss on the run's clock.</summary>
    public double LossTime { get; }

    public double Start => Math.Max(Poses.OldestTime, LossTime - Before);

    public double End => Math.Min(Poses.NewestTime, LossTime + After);
}
