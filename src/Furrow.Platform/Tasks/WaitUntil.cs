namespace Furrow.Platform.Tasks;

/// <summary>Yielded by a task to wait until a condition holds; the condition is tested once per frame.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition;
    }

    public bool KeepWaiting => !condition();
}
