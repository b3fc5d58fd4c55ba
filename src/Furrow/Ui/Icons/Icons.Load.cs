using Furrow.Content;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>
/// The load meter's three states, told apart by outline and symbol as well as colour: a round disc
/// with a tick (calm), a triangle with an exclamation mark (warning) and a diamond with a
/// toppling box (danger). Colours come from the cue palette at paint time, so a new set shows at once.
/// </summary>
internal static partial class Icons
{
    public static readonly Sprite LoadCalm = DrawnSprite.Square("load-calm", p =>
    {
        p.Circle(0.5f, 0.5f, 0.46f, Night);
        p.Circle(0.5f, 0.5f, 0.4f, CuePalette.Current.Calm);
        p.Stroke(0.3f, 0.52f, 0.45f, 0.67f, 0.1f, Night);
        p.Stroke(0.45f, 0.67f, 0.72f, 0.36f, 0.1f, Night);
    });

    public static readonly Sprite LoadWarning = DrawnSprite.Square("load-warning", p =>
    {
        p.Triangle(0.5f, 0.02f, 0.98f, 0.92f, 0.02f, 0.92f, Night);
        p.Triangle(0.5f, 0.14f, 0.88f, 0.86f, 0.12f, 0.86f, CuePalette.Current.Warning);
        p.Stroke(0.5f, 0.36f, 0.5f, 0.6f, 0.1f, Night);
        p.Circle(0.5f, 0.74f, 0.06f, Night);
    });

    public static readonly Sprite LoadDanger = DrawnSprite.Square("load-danger", p =>
    {
        p.Turned(0.5f, 0.5f, 0.7f, 45f, Night);
        p.Turned(0.5f, 0.5f, 0.6f, 45f, CuePalette.Current.Danger);
        p.Turned(0.44f, 0.5f, 0.24f, 25f, White);
        p.Stroke(0.62f, 0.34f, 0.72f, 0.62f, 0.07f, White);
    });
}
