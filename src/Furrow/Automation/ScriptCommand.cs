using System.Collections;

namespace Furrow.Automation;

/// <summary>
/// A script command: checks its arguments when the script is read, then runs as a task that yields
/// once per frame it needs to wait.
/// </summary>
internal sealed record ScriptCommand(string Name, int MinArgs, int MaxArgs, string Usage, Func<ScriptContext, IReadOnlyList<string>, IEnumerator> Run);
