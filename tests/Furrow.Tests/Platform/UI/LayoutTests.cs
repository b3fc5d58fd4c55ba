/*
 * Checks how the canvas scales to the screen and where anchored, stretched and scaled rectangles
 * end up in screen pixels. World builds three boxes for a given screen size and leaves them in
 * static fields, which the tests read after the build. Expected positions are worked out from the
 * scale that Canvas.Fit returns, so they hold for each aspect ratio in the tables.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.UI;

public class LayoutTests
{
    private static RectTransform? corner;
    private static RectTransform? centre;
    private static RectTransform? stretched;

    private static UiWorld World(float w, float h) => new(
        _ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            corner = UiBuild.Rect("Corner", canvas.Transform, new Vector2(1f, 0f), new Vector2(200f, 100f), new Vector2(-20f, 10f)).GetComponent<RectTransform>();
            centre = UiBuild.Rect("Centre", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 300f)).GetComponent<RectTransform>();
            stretched = UiBuild.Fill("Backdrop", canvas.Transform).GetComponent<RectTransform>()!.Stretch(10f, 20f, 30f, 40f);
        },
        w,
        h);

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 1024 x 768 the ratios are 0.8
    /// and 1.067, so 0.8 wins and the canvas becomes 1280 x 960.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f, 1280f, 720f)]
    [InlineData(1920f, 1080f, 1.5f, 1280f, 720f)]
    [InlineData(1024f, 768f, 0.8f, 1280f, 960f)]
    [InlineData(2560f, 1080f, 1.5f, 1706.6667f, 720f)]
    public void Canvas_ScalesBySmallerRatio_AndGrowsTheOtherSide(float w, float h, float scale, float cw, float ch)
    {
        var (s, size) = Canvas.Fit(new Vector2(w, h));

        Assert.Equal(scale, s, 4);
        Assert.Equal(cw, size.X, 2);
        Assert.Equal(ch, size.Y, 2);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(2560f, 1080f)]
    public void Anchors_KeepCornerCentreAndStretchWholeOnScreen(float w, float h)
    {
        using var world = World(w, h);
        var (s, _) = Canvas.Fit(new Vector2(w, h));

        // The corner box hugs the top-right corner at its offset, whatever the aspect.
        Assert.Equal(w - (20f * s), corner!.ScreenRect.XMax, 2);
        Assert.Equal(10f * s, corner.ScreenRect.Y, 2);
        // At 1024 x 768 the scale is 0.8: the right edge is at 1024 - 16 = 1008, the top at 8 and
        // the width is 160.
        Assert.Equal(200f * s, corner.ScreenRect.Width, 2);

        // The centred box stays centred and uniformly scaled.
        Assert.Equal(new Vector2(w / 2f, h / 2f), centre!.ScreenRect.Center);
        Assert.Equal(400f * s, centre.ScreenRect.Width, 2);
        Assert.Equal(300f * s, centre.ScreenRect.Height, 2);

        // The stretched one keeps its margins and is never cut off.
        Assert.Equal(new UiRect(10f * s, 20f * s, w - (40f * s), h - (60f * s)), stretched!.ScreenRect);
    }

    [Fact]
    public void Scale_OfAParent_ScalesChildrenAboutItsPivot()
    {
        using var world = World(1280f, 720f);
        centre!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = UiBuild.Rect("Child", centre.Transform, new Vector2(0f, 0f), new Vector2(100f, 100f)).GetComponent<RectTransform>()!;
        world.Step();

        // Half of 400 x 300 is 200 x 150; kept centred on (640, 360), it starts at (540, 285). The
        // child inherits the scale, so it measures 50 and stays in the parent's top-left corner.
        Assert.Equal(new UiRect(540f, 285f, 200f, 150f), centre.ScreenRect);
        Assert.Equal(new UiRect(540f, 285f, 50f, 50f), child.ScreenRect);
    }
}
