using System.Diagnostics.CodeAnalysis;

namespace Furrow.Platform.Tasks;

/// <summary>Reads the result of background work that has already finished, which never holds up the frame.</summary>
public static class FinishedTask
{
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The task is checked to be finished first, so reading it never waits.")]
    public static T ResultOf<T>(Task<T> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted)
        {
            throw new InvalidOperationException("The task has not finished; poll IsCompleted before reading it.");
        }

        return task.Result;
    }
}
