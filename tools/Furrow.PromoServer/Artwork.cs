/*
 * Paints an app's icon, still image and video frames from code. Icon and Still create their own
 * Raster, while VideoFrame paints into the one the caller passes. Each lays down the app's sky and
 * ground first and then calls its motif, since later shapes cover earlier ones. Bales, Apples and
 * Fish fit the motif's call: they measure in fractions of the box size s, so the same drawing
 * serves a 200 pixel box and a 720 pixel one. Icon and still use phase 1, and the video runs from
 * 0 to 1.
 */
namespace Furrow.PromoServer;

/// <summary>
/// The sample apps' pictures: an icon, a still image and the frames of a short video, all drawn
/// from the same motif. A motif draws into a box (x, y, size) at an animation phase from 0 to 1.
/// </summary>
internal static class Artwork
{
    public const int IconSide = 256;
    /// <summary>Full HD, the usual size of a full-screen promotion's still image.</summary>
    public const int StillWidth = 1920;
    public const int StillHeight = 1080;
    public const int VideoWidth = 480;
    public const int VideoHeight = 270;
    public const int VideoFps = 24;
    /// <summary>
    /// Eight seconds at 24 frames each, 192 frames in all.
    /// </summary>
    public const int VideoFrames = VideoFps * 8;

    private static readonly Rgb White = new(255, 255, 255);
    private static readonly Rgb Dark = Rgb.Hex(0x2B2118);

    public static Raster Icon(SampleApp app)
    {
        var r = new Raster(IconSide, IconSide);
        r.RoundRect(8, 8, IconSide - 16, IconSide - 16, 48, app.Sky);
        r.RoundRect(8, 160, IconSide - 16, IconSide - 168, 48, app.Ground);
        // Squares off the rounded upper corners of the ground, so the horizon runs straight
        // across; the lower corners keep the icon's outline.
        r.Rect(8, 160, IconSide - 16, 40, app.Ground);
        r.Rect(8, 160, IconSide - 16, 6, app.Ground.Scaled(0.85f));
        app.Motif(r, 28, 36, 200, 1f);
        return r;
    }

    public static Raster Still(SampleApp app)
    {
        var r = new Raster(StillWidth, StillHeight);
        // Positions are laid out for a picture 640 wide; here k is 3, which puts the motif at
        // (600, 120) with size 720.
        var k = StillWidth / 640f;
        Scene(r, app);
        app.Motif(r, 200 * k, 40 * k, 240 * k, 1f);
        Banner(r, app);
        return r;
    }

    /// <summary>Frame <paramref name="index"/> of the app's video: the motif plays out, a bar shows the progress.</summary>
    public static void VideoFrame(SampleApp app, int index, Raster r)
    {
        // Dividing by the last index, 191, makes the final frame reach exactly 1, so the motif
        // finishes and the bar fills the width. The index must run from 0 to VideoFrames - 1.
        var t = (float)index / (VideoFrames - 1);
        Scene(r, app);
        // One full sine wave swings the motif 40 pixels to either side of x 130 and brings it back
        // to where it began.
        app.Motif(r, 130 + (40 * MathF.Sin(t * MathF.Tau)), 30, 200, t);
        r.Rect(0, r.Height - 8, r.Width, 8, Dark);
        r.Rect(0, r.Height - 8, r.Width * t, 8, White);
    }

    public static void Bales(Raster r, float x, float y, float s, float t)
    {
        var gold = Rgb.Hex(0xE9C25A);
        var shade = Rgb.Hex(0xB88A2E);
        // A new bale starts every sixth of the phase: t 0 gives 1, t 0.5 gives 4, and t 1 would
        // give 7, which the clamp holds to the six slots.
        var count = Math.Clamp((int)(t * 6) + 1, 1, 6);
        // Listed from the ground up, three, two, then one, so each bale lands on those already
        // drawn.
        var slots = new[] { (0.0f, 0.62f), (0.34f, 0.62f), (0.68f, 0.62f), (0.17f, 0.30f), (0.51f, 0.30f), (0.34f, 0.0f) };
        for (var i = 0; i < count; i++)
        {
            var (fx, fy) = slots[i];
            // Only the newest bale is in the air. At t 0.25 the second is halfway down, 0.2 of the
            // box above its slot. The test for t below 1 matters, as the remainder is 0 there and
            // would lift the last bale again.
            var drop = i == count - 1 && t < 1f ? (1f - ((t * 6) % 1f)) * 0.4f : 0f;
            var bx = x + (fx * s);
            var by = y + ((fy - drop) * s) + (0.05f * s);
            r.RoundRect(bx, by, 0.32f * s, 0.3f * s, 0.06f * s, gold);
            for (var k = 1; k < 4; k++)
            {
                r.Line(bx + (0.08f * k * s), by + (0.03f * s), bx + (0.08f * k * s), by + (0.27f * s), 0.015f * s, shade);
            }
        }
    }

    public static void Apples(Raster r, float x, float y, float s, float t)
    {
        var red = Rgb.Hex(0xD8322B);
        var leaf = Rgb.Hex(0x2F8F2F);
        var basket = Rgb.Hex(0x8A5A2B);
        r.RoundRect(x + (0.15f * s), y + (0.62f * s), 0.7f * s, 0.32f * s, 0.08f * s, basket);
        for (var i = 0; i < 3; i++)
        {
            // The apples fall a third of a cycle apart, three times over the phase, so t 1 shows
            // the same positions as t 0.
            var fall = ((t * 3) + (i / 3f)) % 1f;
            var ax = x + ((0.3f + (0.2f * i)) * s);
            var ay = y + ((0.1f + (0.5f * fall)) * s);
            r.Circle(ax, ay, 0.13f * s, red);
            r.Circle(ax - (0.04f * s), ay - (0.04f * s), 0.035f * s, red.Scaled(1.4f));
            r.Ellipse(ax + (0.05f * s), ay - (0.14f * s), 0.06f * s, 0.03f * s, leaf);
        }
    }

    public static void Fish(Raster r, float x, float y, float s, float t)
    {
        var body = Rgb.Hex(0xF08A24);
        var fin = Rgb.Hex(0xC95F12);
        // Two leaps over the phase: the arc rises from 0 to 1 and back in each half, peaking at t
        // 0.25 and 0.75.
        var arc = MathF.Sin(((t * 2) % 1f) * MathF.PI);
        var fx = x + (0.45f * s);
        var fy = y + ((0.7f - (0.45f * arc)) * s);
        r.Ellipse(fx, fy, 0.3f * s, 0.16f * s, body);
        r.Triangle(fx + (0.25f * s), fy, fx + (0.48f * s), fy - (0.16f * s), fx + (0.48f * s), fy + (0.16f * s), fin);
        r.Circle(fx - (0.17f * s), fy - (0.04f * s), 0.035f * s, White);
        r.Circle(fx - (0.17f * s), fy - (0.04f * s), 0.018f * s, Dark);
        // The patch beneath narrows to half its width as the fish reaches the top of its leap.
        r.Ellipse(x + (0.45f * s), y + (0.93f * s), 0.4f * s * (1f - (0.5f * arc)), 0.04f * s, White);
    }

    private static void Scene(Raster r, SampleApp app)
    {
        r.Gradient(app.Sky.Scaled(1.1f), app.Sky);
        r.Rect(0, r.Height * 0.72f, r.Width, r.Height * 0.28f, app.Ground);
        r.Circle(r.Width * 0.86f, r.Height * 0.18f, r.Height * 0.09f, Rgb.Hex(0xFFF2B0));
    }

    /// <summary>The store bar along the bottom, drawn for a picture 640 wide and scaled to the picture's width.</summary>
    private static void Banner(Raster r, SampleApp app)
    {
        var k = r.Width / 640f;
        var (w, h) = (r.Width, r.Height);
        // Bar, button and triangle share a midline 54 units above the bottom edge; move one and
        // the others must follow.
        r.RoundRect(24 * k, h - (84 * k), w - (48 * k), 60 * k, 20 * k, Dark);
        r.RoundRect(w - (200 * k), h - (76 * k), 160 * k, 44 * k, 18 * k, app.Ground.Scaled(1.2f));
        r.Triangle(w - (136 * k), h - (66 * k), w - (136 * k), h - (42 * k), w - (112 * k), h - (54 * k), White);
    }
}
