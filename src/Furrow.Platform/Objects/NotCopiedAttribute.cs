namespace Furrow.Platform.Objects;

/// <summary>
/// Marks a component field that <see cref="GameObject.Instantiate(GameObject)"/> leaves at its
/// initial value in the copy (run-time state such as caches or handles).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
