using System.Diagnostics;
using Furrow.Platform.Services;
using Raylib_cs;

namespace Furrow.Desktop.UI;

/// <summary>Finds a system TTF through fontconfig and loads it; falls back to raylib's own font.</summary>
internal static class FontLoader
{
    private const int BaseSize = 64;

    public static (Font Font, bool Owned) LoadUiFont()
    {
        var path = FindFont("DejaVu Sans:bold") ?? FindFont("sans-serif:bold");
        if (path is not null && File.Exists(path))
        {
            var codepoints = Enumerable.Range(32, 95).Concat(new[] { 0xB0, 0xD7, 0x2022, 0x2605 }).ToArray();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return (font, true);
            }
        }

        Log.Error("No TTF font found through fontconfig; using the built-in font.");
        return (Raylib.GetFontDefault(), false);
    }

    private static string? FindFont(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null)
            {
                return null;
            }

            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
