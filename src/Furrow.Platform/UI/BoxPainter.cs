namespace Furrow.Platform.UI;

/// <summary>Draws a rounded box with its <see cref="BoxLook"/>, layer by layer; lengths here are window pixels.</summary>
public static class BoxPainter
{
    private const int ShadowLayers = 6;
    private static readonly Color FocusColor = new(0.16f, 0.47f, 0.85f);

    /// <param name="pressed">How far the face has been pushed down onto its lip.</param>
    public static void Paint(IUiPainter p, UiRect face, float radius, Color color, in BoxLook look, float scale, float pressed, bool focused)
    {
        ArgumentNullException.ThrowIfNull(p);
        var lip = Lip(look, scale, pressed);
        if (look.Shadow.A > 0f)
        {
            Shadow(p, face with { Height = face.Height + lip }, radius, look, scale);
        }

        if (lip > 0f)
        {
            var lipColor = look.Lip.A > 0f ? look.Lip.WithAlpha(color.A) : color.Scaled(0.7f);
            p.FillRoundedRect(face with { Y = face.Y + lip }, radius, lipColor);
        }

        if (radius > 0f)
        {
            p.FillRoundedRect(face, radius, color);
        }
        else
        {
            p.FillRect(face, color);
        }

        if (look.Gloss > 0f)
        {
            var inset = MathF.Min(face.Width, face.Height) * 0.08f;
            var gloss = new UiRect(face.X + inset, face.Y + (inset * 0.6f), face.Width - (2f * inset), (face.Height * 0.45f) - inset);
            p.FillRoundedRect(gloss, MathF.Max(0f, radius - inset), Color.White.WithAlpha(look.Gloss * color.A));
        }

        if (look.BorderWidth > 0f)
        {
            p.StrokeRoundedRect(face, radius, look.BorderWidth * scale, look.Border);
        }

        if (focused)
        {
            // Blue outside, white inside: the ring reads on light cards and dark backdrops alike.
            var ring = 3f * scale;
            var bottom = face with { Height = face.Height + lip };
            p.StrokeRoundedRect(Grow(bottom, ring * 2.2f), radius + (ring * 2.2f), ring * 1.4f, FocusColor);
            p.StrokeRoundedRect(Grow(bottom, ring * 0.9f), radius + (ring * 0.9f), ring, Color.White);
        }
    }

    /// <summary>How far past its face, on any side, a box may paint: its shadow, focus ring and border, with a pixel to spare.</summary>
    public static float Reach(in BoxLook look, float scale, bool focused)
    {
        var reach = look.BorderWidth * scale;
        if (look.Shadow.A > 0f)
        {
            var soft = look.ShadowSoftness * scale;
            var offset = MathF.Max(MathF.Abs(look.ShadowOffset.X), MathF.Abs(look.ShadowOffset.Y)) * scale;
            reach = MathF.Max(reach, offset + (soft * 0.5f) + (soft / ShadowLayers));
        }

        if (focused)
        {
            reach = MathF.Max(reach, 3f * scale * 3.6f);
        }

        return reach + 1f;
    }

    /// <summary>The height of the lip under the face once pushed down by <paramref name="pressed"/>.</summary>
    public static float Lip(in BoxLook look, float scale, float pressed) => MathF.Max(0f, (look.LipHeight * scale) - pressed);

    private static void Shadow(IUiPainter p, UiRect box, float radius, in BoxLook look, float scale)
    {
        var soft = look.ShadowSoftness * scale;
        var moved = box with { X = box.X + (look.ShadowOffset.X * scale), Y = box.Y + (look.ShadowOffset.Y * scale) };

        // Stacked translucent layers, widest first, blur the edge without a shader. Where n layers
        // overlap they show as one of alpha 1 − (1 − a)^n, so the middle is filled once and each
        // step of the edge is a thin band: the same picture for a sixth of the painting.
        var a = Math.Clamp(look.Shadow.A / ShadowLayers * 1.6f, 0f, 1f);
        float Cover(int layers) => 1f - MathF.Pow(1f - a, layers);
        var step = soft / ShadowLayers;
        var inner = Grow(moved, step - (soft * 0.5f));
        p.FillRoundedRect(inner, radius + step, look.Shadow.WithAlpha(Cover(ShadowLayers)));
        for (var i = 1; i < ShadowLayers; i++)
        {
            var band = Grow(moved, (step * i) - (soft * 0.5f));
            p.StrokeRoundedRect(band, radius + (step * i), step, look.Shadow.WithAlpha(Cover(ShadowLayers - i)));
        }
    }

    private static UiRect Grow(UiRect r, float d) => new(r.X - d, r.Y - d, r.Width + (2f * d), r.Height + (2f * d));
}
