namespace Furrow.Automation;

/// <summary>One command of a script: its line number, the command word and its arguments.</summary>
internal sealed record ScriptLine(int Number, string Command, IReadOnlyList<string> Args)
{
    public override string ToString() => Args.Count == 0 ? Command : Command + " " + string.Join(' ', Args);
}
