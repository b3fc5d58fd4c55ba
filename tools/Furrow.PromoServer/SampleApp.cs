namespace Furrow.PromoServer;

/// <summary>A made-up app the sample server promotes, with the artwork it draws for it.</summary>
internal sealed record SampleApp(string Title, string Id, string IsFullScreen, Rgb Sky, Rgb Ground, Action<Raster, float, float, float, float> Motif)
{
    /// <summary>The three apps: each shows its motif on a sky over a field.</summary>
    public static readonly SampleApp[] All =
    {
        new("Hay Bale Stacker", "com.furrowgames.haybalestacker", "Yes", Rgb.Hex(0x7EC8F0), Rgb.Hex(0xD9B44A), Artwork.Bales),
        new("Orchard Rush", "com.furrowgames.orchardrush", "No", Rgb.Hex(0xA8E0A0), Rgb.Hex(0x4E8F3A), Artwork.Apples),
        new("Pond Fishing Tales", "com.furrowgames.pondfishingtales", string.Empty, Rgb.Hex(0xF6C58A), Rgb.Hex(0x2F7FBF), Artwork.Fish),
    };
}
