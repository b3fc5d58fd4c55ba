using System.Collections;
using Furrow.Platform.Objects;
using Furrow.Platform.Tasks;

namespace Furrow.Promo;

/// <summary>
/// Runs an inner suspended task on an owner and remembers the last value it yielded: a caller waits
/// on <see cref="coroutine"/> and then reads <see cref="result"/> (a download's success, say).
/// </summary>
internal sealed class TaskWithResult
{
    public Coroutine coroutine;
    public object? result;
    private readonly IEnumerator target;

    public TaskWithResult(Component owner, IEnumerator target)
    {
        this.target = target;
        coroutine = owner.StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        while (target.MoveNext())
        {
            result = target.Current;

            // Yielding the inner task's own value makes the engine wait exactly as it asked.
            yield return result;
        }
    }
}
