using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Platform.UI;

namespace Furrow.Workshop;

/// <summary>
/// The workshop's camera over the land, straight down with north up: which spot is in the middle of
/// the map and how far in it is zoomed (1 shows the whole land). It turns map pixels into metres on the
/// land and back.
/// </summary>
internal sealed class WorkshopView
{
    public const float MinZoom = 1f;
    public const float MaxZoom = 6f;

    private Vector2 center = new(LevelCatalog.LandSize / 2f);
    private float zoom = 1f;

    public Vector2 Center
    {
        get => center;
        set => center = Clamp(value, zoom);
    }

    public float Zoom
    {
        get => zoom;
        set
        {
            zoom = Math.Clamp(value, MinZoom, MaxZoom);
            center = Clamp(center, zoom);
        }
    }

    /// <summary>How many metres of land the map shows across.</summary>
    public float Span => LevelCatalog.LandSize / zoom;

    /// <summary>The part of the land's picture in sight, in its pixels (one a metre, rows from the north edge).</summary>
    public UiRect Source
    {
        get
        {
            var half = Span / 2f;
            return new UiRect(center.X - half, LevelCatalog.LandSize - center.Y - half, Span, Span);
        }
    }

    public Vector2 ToScreen(Vector2 land, UiRect map)
    {
        var k = map.Width / Span;
        return new Vector2(map.X + (map.Width / 2f) + ((land.X - center.X) * k), map.Y + (map.Height / 2f) - ((land.Y - center.Y) * k));
    }

    public Vector2 ToLand(Vector2 screen, UiRect map)
    {
        var k = Span / MathF.Max(map.Width, 1f);
        return new Vector2(center.X + ((screen.X - map.X - (map.Width / 2f)) * k), center.Y - ((screen.Y - map.Y - (map.Height / 2f)) * k));
    }

    /// <summary>Brings a spot into sight, moving the view as little as it must.</summary>
    public void Follow(Vector2 land)
    {
        var room = Span * 0.4f;
        var c = center;
        c.X = Math.Clamp(c.X, land.X - room, land.X + room);
        c.Y = Math.Clamp(c.Y, land.Y - room, land.Y + room);
        Center = c;
    }

    private static Vector2 Clamp(Vector2 c, float zoom)
    {
        var half = LevelCatalog.LandSize / zoom / 2f;
        return new Vector2(Math.Clamp(c.X, half, LevelCatalog.LandSize - half), Math.Clamp(c.Y, half, LevelCatalog.LandSize - half));
    }
}
