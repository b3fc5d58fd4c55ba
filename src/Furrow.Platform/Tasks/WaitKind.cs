/*
 * Tells apart the conditions a suspended task can wait on.
 */
namespace Furrow.Platform.Tasks;

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    Instruction,
    DotNetTask,
}
