namespace Furrow.Platform.Tasks;

/// <summary>Something a suspended task can wait on: it resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
