/*
 * Builds a small scene with a slider and three buttons and drives them by value, pointer and
 * click, to check clamping and the calls that persistent bindings make. World creates the scene
 * and stores the controls in static fields, so a test must call it before touching them. The
 * bindings name methods of Handlers, which writes each call into a list, and the tests compare
 * those lists with what should have run.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.UI;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.UI;

public class ControlTests
{
    /// <summary>
    /// Set anew by each World call. xUnit runs the tests of one class one after another, so they do
    /// not overwrite each other's controls.
    /// </summary>
    private static Slider? slider;
    private static Handlers? handlers;
    private static Button? plain;
    private static Button? withArgument;
    private static Button? misspelt;

    private static UiWorld World() => new(_ =>
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        handlers = new GameObject("Screen").AddComponent<Handlers>();
        var track = UiBuild.Rect("Volume", canvas.Transform, new Vector2(0.5f, 0.2f), new Vector2(400f, 40f));
        UiBuild.Box(track, Color.White, 20f);
        slider = track.AddComponent<Slider>();
        slider.MinValue = 1000f;
        slider.MaxValue = 1500f;
        // The starting value is set silently, and before the binding is added, so Distances is
        // empty when a test begins.
        slider.SetValueWithoutNotify(1000f);
        slider.OnValueChanged.AddPersistentValue(handlers, nameof(Handlers.Distance));
        plain = Bound(canvas.Transform, "Play", new Vector2(0.3f, 0.6f), nameof(Handlers.Playbtn), null);
        withArgument = Bound(canvas.Transform, "Level3", new Vector2(0.7f, 0.6f), nameof(Handlers.LevelNo), 3);
        // Handlers has no method of this name; the binding is wrong on purpose, for the test of
        // missing methods.
        misspelt = Bound(canvas.Transform, "Broken", new Vector2(0.5f, 0.9f), "Playbutton", null);
    });

    /// <summary>
    /// Reads the handlers field, so the Handlers component must have been created before the first
    /// call.
    /// </summary>
    private static Button Bound(Transform parent, string name, Vector2 anchor, string method, object? argument)
    {
        var go = UiBuild.Rect(name, parent, anchor, new Vector2(160f, 60f));
        var b = UiBuild.Button(go, UiBuild.Box(go, Color.White, 0f), string.Empty, 20f, Color.Black);
        b.OnClick.AddPersistent(handlers!, method, argument);
        return b;
    }

    /// <summary>
    /// The slider starts at 1000. Setting 9000 is cut to 1500, a change, and notifies once; -5 is
    /// cut to 1000, which it already holds, so nothing is reported. NaN leaves the value as it was.
    /// </summary>
    [Theory]
    [InlineData(1200f, 1200f, 1)]
    [InlineData(9000f, 1500f, 1)]
    [InlineData(-5f, 1000f, 0)]
    [InlineData(1000f, 1000f, 0)]
    [InlineData(float.NaN, 1000f, 0)]
    public void Slider_ClampsToItsRange_AndNotifiesOnlyOnChange(float set, float expected, int notifications)
    {
        using var world = World();
        slider!.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(notifications, handlers!.Distances.Count);
    }

    [Fact]
    public void Slider_FollowsAMouseDrag()
    {
        using var world = World();
        var r = slider!.GetComponent<RectTransform>()!.ScreenRect;
        // Halfway along the track gives 1000 + 0.5 * 500 = 1250. The second position is 50 beyond
        // the right end with the button still held, so the value stops at 1500.
        world.Engine.Input.SetPointer(new Vector2(r.X + (r.Width * 0.5f), r.Center.Y), true);
        world.Step();
        world.Engine.Input.SetPointer(new Vector2(r.XMax + 50f, r.Center.Y), true);
        world.Step();

        Assert.Equal(new[] { 1250f, 1500f }, handlers!.Distances);
    }

    [Fact]
    public void Click_RunsTheStoredBinding_WithAndWithoutItsArgument()
    {
        using var world = World();
        world.Click(plain!.GetComponent<RectTransform>()!.ScreenRect.Center);
        world.Click(withArgument!.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.Equal(new[] { "Playbtn", "LevelNo 3" }, handlers!.Calls);
    }

    [Fact]
    public void Click_AfterTheBindingChanged_RunsTheNewBinding()
    {
        using var world = World();
        var centre = withArgument!.GetComponent<RectTransform>()!.ScreenRect.Center;
        world.Click(centre);
        world.Click(centre);
        // The binding is changed in place after it has already run twice, so anything remembered
        // from those clicks must not be used again.
        var call = withArgument.OnClick.Persistent[0];
        call.Argument = 7;
        world.Click(centre);
        call.Method = nameof(Handlers.Playbtn);
        call.Argument = null;
        world.Click(centre);

        Assert.Equal(new[] { "LevelNo 3", "LevelNo 3", "LevelNo 7", "Playbtn" }, handlers!.Calls);
    }

    [Fact]
    public void Binding_ToAMissingMethod_IsReportedWhenTheSceneIsBuilt()
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        }

        // Listening starts before the scene is built, because the error is reported during the
        // build and not at a click.
        var listening = new OwnLog(Listen);
        try
        {
            using var world = World();
            Assert.Contains(errors, e => e.Contains("Canvas/Broken", StringComparison.Ordinal) && e.Contains("Handlers.Playbutton", StringComparison.Ordinal));
            // One error in all also shows that the correctly named bindings are not reported.
            Assert.Single(errors);
            Assert.NotNull(misspelt);
        }
        finally
        {
            listening.Dispose();
        }
    }

    /// <summary>
    /// Its methods are reached by name through the bindings. The strings they record are written
    /// out by hand in the expected lists, so renaming a method does not change those.
    /// </summary>
    internal sealed class Handlers : Component
    {
        public List<string> Calls { get; } = new();

        public List<float> Distances { get; } = new();

        public void Playbtn() => Calls.Add("Playbtn");

        public void LevelNo(int level) => Calls.Add("LevelNo " + level);

        public void Distance(float value) => Distances.Add(value);
    }
}
