namespace Furrow.Platform.Tasks;

/// <summary>
/// Yielded by a task to wait scaled seconds. The wait is measured from the moment it is yielded, so
/// one instance can be cached and yielded again.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
