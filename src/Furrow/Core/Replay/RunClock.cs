using Furrow.Platform;

namespace Furrow.Core.Replay;

/// <summary>Seconds of scaled time since the run began (the briefing was dismissed); null before that.</summary>
internal sealed class RunClock
{
    private double? start;

    public double? Now()
    {
        var gm = GameManager.instance;
        if (gm is null || !gm.isTime)
        {
            return null;
        }

        var now = Engine.Current.Clock.Time;
        start ??= now;
        return now - start.Value;
    }
}
