using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Platform.Ads;

/// <summary>
/// Draws the banners of providers 0 and 1 inside its rectangle. The network keeps one view of its
/// own over the game's screens; a scene may add a place of its own (<see cref="DemoAds.AddBannerPlace"/>)
/// among its controls, under its dialogs, which is then used while it is live.
/// </summary>
public sealed class DemoBannerView : Component
{
    public static readonly Vector2 BannerSize = new(560f, 72f);

    private readonly GameObject?[] banners = new GameObject?[2];
    private readonly RectTransform?[] rects = new RectTransform?[2];

    [NotCopied]
    private DemoAdNetwork? network;

    internal bool IsFallback { get; private set; }

    /// <summary>Whether the banner of a provider (0 or 1) is drawn by this view now.</summary>
    public bool Shows(int provider) => banners[provider] is { ActiveSelf: true } && IsActiveAndEnabled;

    /// <summary>
    /// How far down from the top edge a banner drawn here reaches at a horizontal anchor (0 left,
    /// 0.5 centre, 1 right), so that a screen can move its own top row out of the way; 0 when none.
    /// </summary>
    public float TopInset(float anchorX)
    {
        for (var i = 0; i < banners.Length; i++)
        {
            if (banners[i] is { ActiveSelf: true } && IsActiveAndEnabled && network is not null)
            {
                var anchor = AdNames.Anchor(network.Provider(i).BannerPosition);
                if (anchor.Y == 0f && anchor.X == anchorX)
                {
                    return BannerSize.Y;
                }
            }
        }

        return 0f;
    }

    internal static DemoBannerView Build(DemoAdNetwork network, Transform parent, bool fallback)
    {
        var go = UiBuild.Fill("Banners", parent);
        var view = go.AddComponent<DemoBannerView>();
        view.network = network;
        view.IsFallback = fallback;
        for (var i = 0; i < view.banners.Length; i++)
        {
            (view.banners[i], view.rects[i]) = Banner(go.Transform, network.Provider(i).Brand, i);
        }

        network.AddView(view);
        return view;
    }

    protected override void LateUpdate()
    {
        if (network is null || network.IsDestroyed)
        {
            return;
        }

        var mine = network.ActiveView == this;
        for (var i = 0; i < banners.Length; i++)
        {
            var p = network.Provider(i);
            var on = mine && p.BannerVisible && p.BannerLoaded;
            if (on)
            {
                var anchor = AdNames.Anchor(p.BannerPosition);
                rects[i]!.Place(anchor, BannerSize, Vector2.Zero);
            }

            if (banners[i]!.ActiveSelf != on)
            {
                banners[i]!.SetActive(on);
            }
        }
    }

    protected override void OnDestroy() => network?.RemoveView(this);

    private static (GameObject, RectTransform) Banner(Transform parent, AdBrand brand, int provider)
    {
        var go = UiBuild.Rect("Banner" + provider, parent, new Vector2(0.5f, 1f), BannerSize);
        UiBuild.Box(go, new Color(0.99f, 0.99f, 0.98f), 12f, new BoxLook { Shadow = new Color(0f, 0f, 0f, 0.3f), ShadowOffset = new Vector2(0f, 3f), ShadowSoftness = 8f, BorderWidth = 2f, Border = brand.Accent.WithAlpha(0.6f) });
        var icon = UiBuild.Rect("Icon", go.Transform, new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(8f, 0f));
        UiBuild.Box(icon, brand.Accent, 12f, new BoxLook { Gloss = 0.25f });
        var initial = UiBuild.Text(UiBuild.Fill("Initial", icon.Transform), brand.Product[..1], 34f, Color.White);
        initial.RaycastTarget = false;
        UiBuild.Text(UiBuild.Rect("Product", go.Transform, new Vector2(0f, 0f), new Vector2(300f, 34f), new Vector2(76f, 6f)), brand.Product, 26f, new Color(0.13f, 0.14f, 0.17f), TextAnchor.MiddleLeft);
        UiBuild.Text(UiBuild.Rect("Tagline", go.Transform, new Vector2(0f, 1f), new Vector2(330f, 26f), new Vector2(76f, -6f)), brand.Tagline, 18f, new Color(0.42f, 0.44f, 0.5f), TextAnchor.MiddleLeft);
        var tag = UiBuild.Rect("AdTag", go.Transform, new Vector2(0f, 0f), new Vector2(30f, 18f), new Vector2(4f, 3f));
        UiBuild.Box(tag, new Color(0.95f, 0.75f, 0.2f), 4f);
        UiBuild.Text(UiBuild.Fill("Text", tag.Transform), "Ad", 13f, new Color(0.2f, 0.15f, 0f));
        var action = UiBuild.Rect("Action", go.Transform, new Vector2(1f, 0.5f), new Vector2(130f, 48f), new Vector2(-12f, 0f));
        UiBuild.Box(action, brand.Accent, 24f, new BoxLook { LipHeight = 4f, Lip = brand.Accent.Scaled(0.65f) });
        UiBuild.Text(UiBuild.Fill("Caption", action.Transform), brand.Action, 22f, Color.White);
        go.SetActive(false);
        return (go, go.GetComponent<RectTransform>()!);
    }
}
