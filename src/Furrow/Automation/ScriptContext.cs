using System.Globalization;
using Furrow.Platform;
using Furrow.Platform.Hosting;

namespace Furrow.Automation;

/// <summary>What a script command works with: the engine, the host's screen capture, and output.</summary>
internal sealed class ScriptContext
{
    public ScriptContext(Engine engine, IScreenCapture capture, TextWriter output)
    {
        Engine = engine;
        Capture = capture;
        Output = output;
    }

    public Engine Engine { get; }

    public IScreenCapture Capture { get; }

    public TextWriter Output { get; }

    /// <summary>The result line of the current command (printed when it completes).</summary>
    public string Result { get; set; } = "ok";

    public static float ParseFloat(string text, string what)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            throw new ScriptFailure($"bad number '{text}' for {what}");
        }

        return v;
    }

    public static int ParseInt(string text, string what)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
        {
            throw new ScriptFailure($"bad whole number '{text}' for {what}");
        }

        return v;
    }
}
