using System.Text;
using Furrow.Desktop.World;
using Raylib_cs;

namespace Furrow.Desktop;

/// <summary>
/// The frame readout that F3 switches on and off (off at start): frames per second and frame time
/// over the last half second, the world's draw calls and triangles, its render scale and, with a software
/// renderer, the cores its workers are on. Its text is written into a
/// reused byte buffer, so showing it allocates nothing.
/// </summary>
internal sealed unsafe class FrameReadout
{
    private const double Window = 0.5;
    private readonly byte[] text = new byte[160];
    private double elapsed;
    private int frames;
    private double fps;
    private double worst;
    private double worstShown;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Counts a frame of <paramref name="seconds"/>; the figures shown change twice a second.</summary>
    public void Count(double seconds)
    {
        elapsed += seconds;
        frames++;
        worst = Math.Max(worst, seconds);
        if (elapsed >= Window)
        {
            fps = frames / elapsed;
            worstShown = worst;
            elapsed = 0;
            frames = 0;
            worst = 0;
        }
    }

    public void Draw(WorldLayer? layer, (int Used, int Available) cores, int width, int height)
    {
        var world = layer?.Renderer;
        if (!Visible)
        {
            return;
        }

        var n = 0;
        n = Append(n, "FPS ");
        n = Number(n, (int)Math.Round(fps));
        n = Append(n, "   ");
        n = Number(n, fps > 0 ? (int)Math.Round(10000.0 / fps) : 0, tenths: true);
        n = Append(n, " ms (worst ");
        n = Number(n, (int)Math.Round(worstShown * 10000.0), tenths: true);
        n = Append(n, ")   draws ");
        n = Number(n, world?.DrawCalls ?? 0);
        n = Append(n, "   triangles ");
        n = Number(n, world?.Triangles ?? 0);
        if (layer is not null)
        {
            n = Append(n, "   scale ");
            n = Number(n, layer.Scale);
            n = Append(n, layer.IsAuto ? " % (Auto)" : " %");
        }

        if (cores.Available > 0)
        {
            n = Append(n, "   cores ");
            n = Number(n, cores.Used);
            n = Append(n, "/");
            n = Number(n, cores.Available);
        }

        text[n] = 0;
        const int size = 20;
        fixed (byte* p = text)
        {
            var w = Raylib.MeasureText((sbyte*)p, size);
            var x = (width - w) / 2;
            var y = height - size - 12;
            Raylib.DrawRectangle(x - 10, y - 6, w + 20, size + 12, new Color(0, 0, 0, 170));
            Raylib.DrawText((sbyte*)p, x, y, size, Color.White);
        }
    }

    private int Append(int at, string s)
    {
        return at + Encoding.ASCII.GetBytes(s, text.AsSpan(at));
    }

    private int Number(int at, int value, bool tenths = false)
    {
        if (tenths)
        {
            at = Number(at, value / 10);
            text[at++] = (byte)'.';
            text[at++] = (byte)('0' + (Math.Abs(value) % 10));
            return at;
        }

        value.TryFormat(text.AsSpan(at, text.Length - at - 1), out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        return at + written;
    }
}
