using System.Globalization;
using System.Reflection;
using Furrow.Platform.Objects;

namespace Furrow.Platform.UI;

/// <summary>
/// A control's handler stored as data, the way a scene editor keeps it: a target component, the name
/// of one of its public methods, and an optional fixed argument (int, float, string or bool).
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public Component? Target;
    public string Method = string.Empty;
    public object? Argument;

    /// <summary>When set, a slider passes its value instead of <see cref="Argument"/>.</summary>
    public bool PassesValue;

    [NotCopied]
    private int runs;

    // The method and its converted argument, looked up at the first call and kept while the binding
    // stays as it was; a copied control looks its own up again.
    [NotCopied]
    private Resolved? resolved;

    public PersistentCall()
    {
    }

    public PersistentCall(Component target, string method, object? argument = null, bool passesValue = false)
    {
        Target = target;
        Method = method;
        Argument = argument;
        PassesValue = passesValue;
    }

    /// <summary>The public method this call resolves to, or null when there is none that fits.</summary>
    public MethodInfo? Resolve() => Current().Method;

    private Resolved Current()
    {
        if (resolved is { } r && r.Fits(this))
        {
            return r;
        }

        var method = Find();
        object?[]? args = PassesValue ? new object?[1]
            : Argument is null || method is null ? null
            : new[] { Convert.ChangeType(Argument, method.GetParameters()[0].ParameterType, CultureInfo.InvariantCulture) };
        resolved = new Resolved(Target?.GetType(), Method, Argument, PassesValue, method, args);
        return resolved;
    }

    private MethodInfo? Find()
    {
        if (Target is null || Method.Length == 0)
        {
            return null;
        }

        foreach (var m in Target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != Method)
            {
                continue;
            }

            var ps = m.GetParameters();
            if (PassesValue)
            {
                if (ps.Length == 1 && ps[0].ParameterType == typeof(float))
                {
                    return m;
                }
            }
            else if (Argument is null ? ps.Length == 0 : ps.Length == 1 && ArgumentFits(ps[0].ParameterType))
            {
                return m;
            }
        }

        return null;
    }

    /// <summary>How many times the handler ran to its end (automation checks that a click reached it).</summary>
    public int Runs => runs;

    public string Describe() =>
        $"{Target?.GetType().Name ?? "(none)"}.{Method}" + (Argument is null ? string.Empty : "(" + Convert.ToString(Argument, CultureInfo.InvariantCulture) + ")");

    internal void Invoke(float value)
    {
        var call = Current();
        if (call.Method is null)
        {
            Services.Log.Error($"Handler {Describe()} on '{Target?.GameObject.Name}' does not exist.");
            return;
        }

        var args = call.Args;
        if (PassesValue)
        {
            args![0] = value;
        }

        try
        {
            call.Method.Invoke(Target, args);
            runs++;
        }
        catch (TargetInvocationException e)
        {
            Services.Log.Error($"Handler {Describe()} failed: {e.InnerException}");
        }
    }

    private bool ArgumentFits(Type parameter) => Argument switch
    {
        int => parameter == typeof(int) || parameter == typeof(float),
        float => parameter == typeof(float),
        string => parameter == typeof(string),
        bool => parameter == typeof(bool),
        _ => false,
    };

    /// <summary>What a binding resolved to, with the binding it was resolved for.</summary>
    private sealed record Resolved(Type? TargetType, string Name, object? Argument, bool PassesValue, MethodInfo? Method, object?[]? Args)
    {
        public bool Fits(PersistentCall call) =>
            call.Target?.GetType() == TargetType && call.PassesValue == PassesValue
            && string.Equals(call.Method, Name, StringComparison.Ordinal) && Equals(call.Argument, Argument);
    }
}
