using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>
/// The game's one set of icons, drawn from shapes. Items (coin, star, trophy…) carry their own colours;
/// glyphs (pause, home, arrows…) take the tint of their image, white by default, to sit on coloured
/// buttons; the panels' pictures are in colour for paper. A picture wanted both ways is one drawing
/// in two paints (the speaker and the control choices, <c>…OnPaper</c> in colour).
/// </summary>
internal static partial class Icons
{
    private static readonly Color White = Color.White;
    internal static readonly Color Gold = Color.Hex("#ffc83d");
    internal static readonly Color GoldDark = Color.Hex("#e0901a");
    internal static readonly Color GoldLight = Color.Hex("#ffe58a");
    private static readonly Color Red = Color.Hex("#e5533d");
    private static readonly Color RedDark = Color.Hex("#b23a2a");
    private static readonly Color Steel = Color.Hex("#9aa7b4");
    private static readonly Color SteelDark = Color.Hex("#5d6b78");
    private static readonly Color Night = Color.Hex("#2b2f3a");
    internal static readonly Color Shine = new(1f, 1f, 1f, 0.55f);

    /// <summary>The items and glyphs, in the order the gallery shows them (built on use: the icons live in several files).</summary>
    public static IReadOnlyList<Sprite> All => new[]
    {
        Coin, Lock, Star, FuelCan, Clock, Trophy, Calendar, Gift, VideoCamera,
        Pause, Play, Home, Restart, Next, Previous, Settings, Close, Speaker,
        SteeringWheel, TouchButtons, TiltPhone,
    };
}
