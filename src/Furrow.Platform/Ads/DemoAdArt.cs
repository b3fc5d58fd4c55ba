/*
 * Draws the animated scene on the ad screen's card from a fixed set of shapes that are made once
 * and reused for every ad. Build lays the shapes out, Restart gives them a brand's colours and
 * motion and sets the time back to zero, and Update adds real time. Pose then works out the moving
 * positions and sizes from that time and the motion, so no velocity is carried between frames. The
 * shape fields are filled only by Build, so Restart and Update need a component made there.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Platform.Ads;

/// <summary>
/// The moving picture of an ad: a sky with a sun and drifting clouds over rolling hills, and the
/// promoted app's hero hopping across. It stands still while the ad screen is closed.
/// </summary>
public sealed class DemoAdArt : Component
{
    private const float Width = 1000f;
    private const float Height = 330f;

    /// <summary>
    /// Clouds are kept as rectangles because only their position changes, hills as images because
    /// only their colour does.
    /// </summary>
    private readonly RectTransform[] clouds = new RectTransform[3];
    private readonly Image[] hills = new Image[3];
    private Image? sky;
    private Image? sun;
    private Image? ground;
    private Image? hero;
    private Image? heroShadow;
    private RectTransform? heroRect;
    private RectTransform? shadowRect;
    private RectTransform? sunRect;
    private AdMotion motion;

    /// <summary>Seconds the picture has played.</summary>
    public float Playing { get; private set; }

    /// <summary>
    /// Creation order is drawing order: a later sibling covers an earlier one, so the sky comes
    /// first and the hero last. Most shapes stay white until Restart.
    /// </summary>
    internal static DemoAdArt Build(Transform parent, Vector2 offset)
    {
        var go = UiBuild.Rect("Art", parent, new Vector2(0.5f, 0f), new Vector2(Width, Height), offset);
        // Hides the hero and clouds while they are beyond the edges, where Pose wraps them round.
        go.GetComponent<RectTransform>()!.ClipChildren = true;
        var art = go.AddComponent<DemoAdArt>();
        art.sky = Shape(go.Transform, "Sky", new Vector2(0.5f, 0.5f), new Vector2(Width, Height), Vector2.Zero, 18f);
        art.sun = Shape(go.Transform, "Sun", new Vector2(1f, 0f), new Vector2(110f, 110f), new Vector2(-120f, 40f), 55f);
        art.sunRect = art.sun.RectTransform;
        for (var i = 0; i < art.clouds.Length; i++)
        {
            // Only the height set here (40, 86, 40) lasts; Pose replaces the horizontal position.
            var cloud = Shape(go.Transform, "Cloud" + (i + 1), new Vector2(0f, 0f), new Vector2(150f - (i * 20f), 44f), new Vector2(120f + (i * 330f), 40f + (i % 2 * 46f)), 22f);
            cloud.Color = new Color(1f, 1f, 1f, 0.85f);
            art.clouds[i] = cloud.RectTransform!;
        }

        for (var i = 0; i < art.hills.Length; i++)
        {
            // Circles pushed 480 or 430 units past the bottom edge, so clipping leaves just their
            // caps.
            art.hills[i] = Shape(go.Transform, "Hill" + (i + 1), new Vector2(0f, 1f), new Vector2(620f, 620f), new Vector2(-200f + (i * 380f), 480f - (i % 2 * 50f)), 310f);
        }

        art.ground = Shape(go.Transform, "Ground", new Vector2(0.5f, 1f), new Vector2(Width, 70f), Vector2.Zero, 0f);
        art.heroShadow = Shape(go.Transform, "HeroShadow", new Vector2(0f, 1f), new Vector2(64f, 14f), new Vector2(0f, -62f), 7f);
        art.heroShadow.Color = new Color(0f, 0f, 0f, 0.25f);
        art.shadowRect = art.heroShadow.RectTransform;
        art.hero = Shape(go.Transform, "Hero", new Vector2(0f, 1f), new Vector2(72f, 72f), new Vector2(0f, -70f), 36f);
        art.hero.Look = new BoxLook { Gloss = 0.35f, BorderWidth = 4f, Border = new Color(1f, 1f, 1f, 0.9f) };
        art.heroRect = art.hero.RectTransform;
        return art;
    }

    /// <summary>Colours the picture for a provider and starts it from the beginning.</summary>
    internal void Restart(AdBrand brand)
    {
        Playing = 0f;
        sky!.Color = brand.Sky;
        sun!.Color = Color.Lerp(brand.Hero, new Color(1f, 0.9f, 0.4f), 0.6f);
        for (var i = 0; i < hills.Length; i++)
        {
            hills[i].Color = brand.Ground.Scaled(0.8f + (0.12f * i));
        }

        ground!.Color = brand.Ground.Scaled(0.7f);
        hero!.Color = brand.Hero;
        motion = brand.Motion;
        // A radius of half the size makes a disc, as for rolling and hopping; the other two get
        // rounded boxes.
        var (size, radius) = motion switch
        {
            AdMotion.Bob => (new Vector2(120f, 46f), 16f),
            AdMotion.Roll => (new Vector2(40f, 40f), 20f),
            AdMotion.Soar => (new Vector2(64f, 64f), 14f),
            _ => (new Vector2(72f, 72f), 36f),
        };
        heroRect!.SizeDelta = size;
        hero.CornerRadius = radius;
        // The shapes are reused, so the shadow must also be switched back on after a soaring ad.
        heroShadow!.GameObject.SetActive(motion != AdMotion.Soar);
        // Without this the first frame would show the previous ad's positions.
        Pose();
    }

    protected override void Update()
    {
        // Unscaled time keeps the picture moving even if the game's clock is slowed or stopped.
        Playing += Engine.Clock.UnscaledDeltaTime;
        Pose();
    }

    private static Image Shape(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, float radius)
    {
        var image = UiBuild.Box(UiBuild.Rect(name, parent, anchor, size, offset), Color.White, radius);
        image.RaycastTarget = false;
        return image;
    }

    private void Pose()
    {
        var t = Playing;

        // The hero crosses and comes round again: hopping, rocking, rolling or riding the wind.
        var (crossing, lift) = motion switch
        {
            AdMotion.Bob => (10f, 8f + (MathF.Sin(t * 2.4f) * 8f)),
            AdMotion.Roll => (3.5f, 0f),
            AdMotion.Soar => (9f, 120f + (MathF.Sin(t * 1.3f) * 30f)),
            _ => (6f, MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * 70f),
        };
        // Runs from -80 to 1080, then starts over. With a crossing of 6 s, t = 3 gives 0.5 * 1160
        // - 80 = 500.
        var x = ((t / crossing) % 1f * (Width + 160f)) - 80f;
        heroRect!.AnchoredPosition = new Vector2(x, -70f - lift);
        // The shadow narrows as the hero rises: factor 1 on the ground, 0.75 at a lift of 70 or
        // more.
        var squash = 1f - (MathF.Min(lift, 70f) / 280f);
        shadowRect!.AnchoredPosition = new Vector2(x + 4f, -62f);
        shadowRect.SizeDelta = new Vector2(heroRect.SizeDelta.X * 0.9f * squash, 14f);
        for (var i = 0; i < clouds.Length; i++)
        {
            var speed = 18f + (i * 9f);
            // Wraps from 1150 back to -150. The second cloud at t = 10 is at 120 + 330 + 270 - 150
            // = 570.
            var cx = (((120f + (i * 330f) + (t * speed)) % (Width + 300f)) - 150f);
            clouds[i].AnchoredPosition = new Vector2(cx, clouds[i].AnchoredPosition.Y);
        }

        var pulse = 110f + (MathF.Sin(t * 1.7f) * 8f);
        sunRect!.SizeDelta = new Vector2(pulse, pulse);
    }
}
