using System.Diagnostics;
using System.Globalization;
using System.Text;
using Furrow.Platform.Services;
using Raylib_cs;

namespace Furrow.Desktop.UI;

/// <summary>
/// Finds a friendly bold system TTF through fontconfig and loads it large enough for 1080p, with
/// mipmaps so small captions stay smooth; without one it falls back to raylib's own font.
/// </summary>
internal static class FontLoader
{
    private const int BaseSize = 96;

    /// <summary>The whole lookup may take this long; a fontconfig that hangs costs the start no more.</summary>
    private static readonly TimeSpan LookupLimit = TimeSpan.FromSeconds(2);

    /// <summary>Rounded, cheerful faces first; DejaVu ships almost everywhere fontconfig does.</summary>
    private static readonly string[] Preferred =
    {
        "Fredoka:bold", "Nunito:black", "Nunito:bold", "Baloo 2:bold", "Ubuntu:bold", "Cantarell:bold",
        "Noto Sans:bold", "DejaVu Sans:bold", "Liberation Sans:bold",
    };

    // Beyond ASCII: the Latin letters with their accents (Latin-1 and Latin Extended-A, what course names
    // are typed in), then bullet, ellipsis, en and em dash, apostrophe.
    private static readonly int[] Punctuation = { 0x2022, 0x2026, 0x2013, 0x2014, 0x2019 };

    public static (Font Font, bool Owned) LoadUiFont()
    {
        var clock = Stopwatch.StartNew();
        var path = Preferred.Select(p => FindFamily(p, clock)).FirstOrDefault(p => p is not null) ?? FindFont("sans-serif:bold", clock);
        if (path is not null && File.Exists(path))
        {
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x180 - 0xA0)).Concat(Punctuation).ToArray();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                var missing = StandInForMissing(font);
                Log.Info(missing == 0 ? $"UI font: {path}" : $"UI font: {path} ({missing} of the characters loaded are not in it and show as '?')");
                return (font, true);
            }

            Log.Error($"The font '{path}' could not be loaded; using the built-in font.");
            return (Raylib.GetFontDefault(), false);
        }

        Log.Error("No TTF font found through fontconfig; using the built-in font.");
        return (Raylib.GetFontDefault(), false);
    }

    /// <summary>
    /// A character asked for that the face has no glyph for comes out of raylib empty: it would draw as
    /// nothing and take no room. Each takes the look of '?' instead, as characters never asked for do.
    /// Blanks and invisible marks (the no-break space, the soft hyphen) are empty by nature and stay so.
    /// Only the atlas place and the metrics are shared: every glyph keeps its own image, which unloading frees.
    /// </summary>
    private static unsafe int StandInForMissing(Font font)
    {
        var stand = Raylib.GetGlyphIndex(font, '?');
        var made = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var glyph = ref font.Glyphs[i];
            if (i == stand || glyph.AdvanceX != 0 || font.Recs[i].Width > 0f || IsBlankByNature(glyph.Value))
            {
                continue;
            }

            font.Recs[i] = font.Recs[stand];
            glyph.OffsetX = font.Glyphs[stand].OffsetX;
            glyph.OffsetY = font.Glyphs[stand].OffsetY;
            glyph.AdvanceX = font.Glyphs[stand].AdvanceX;
            made++;
        }

        return made;
    }

    private static bool IsBlankByNature(int codepoint) =>
        !Rune.IsValid(codepoint) || Rune.IsWhiteSpace(new Rune(codepoint))
        || Rune.GetUnicodeCategory(new Rune(codepoint)) is UnicodeCategory.Format or UnicodeCategory.Control;

    /// <summary>The file of a family only when fontconfig really has it (it otherwise answers with its nearest match).</summary>
    private static string? FindFamily(string pattern, Stopwatch clock)
    {
        var family = pattern.Split(':')[0];
        var answer = Query(pattern, "%{family}\n%{file}", clock);
        if (answer is null)
        {
            return null;
        }

        var parts = answer.Split('\n');
        return parts.Length == 2 && parts[0].Split(',').Any(f => f.Trim().Equals(family, StringComparison.OrdinalIgnoreCase)) ? parts[1] : null;
    }

    private static TimeSpan Remaining(Stopwatch clock) =>
        LookupLimit > clock.Elapsed ? LookupLimit - clock.Elapsed : TimeSpan.Zero;

    private static void Stop(Process p)
    {
        try
        {
            p.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It ended on its own meanwhile.
        }
    }

    private static string? FindFont(string pattern, Stopwatch clock) => Query(pattern, "%{file}", clock);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "Once, while the window opens and before the first frame, and never longer than the lookup limit.")]
    private static string? Query(string pattern, string format, Stopwatch clock)
    {
        var left = Remaining(clock);
        if (left == TimeSpan.Zero)
        {
            return null;
        }

        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("--format=" + format);
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null)
            {
                return null;
            }

            // Read while waiting: a reader that blocks until the end would outlast any limit.
            var read = p.StandardOutput.ReadToEndAsync();
            if (!read.Wait(left) || !p.WaitForExit(Remaining(clock)))
            {
                Log.Error($"fc-match did not answer within {LookupLimit.TotalSeconds} s; looking no further.");
                Stop(p);
                return null;
            }

            var output = Furrow.Platform.Tasks.FinishedTask.ResultOf(read).Trim();
            return output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or AggregateException)
        {
            return null;
        }
    }
}
