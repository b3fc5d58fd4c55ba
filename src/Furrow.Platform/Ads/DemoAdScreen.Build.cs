/*
 * Builds the widgets of the full-screen ad once and refills them for each ad. Build creates the
 * card, picture, countdown, product texts and buttons, and keeps in fields those that change
 * later. When an ad opens, Open sets PromisesReward, calls Dress for the colours and texts, and
 * then activates the root. Refresh drives the progress bar and the close button, and calls
 * ShowCount when the number of whole seconds left changes. Since the widgets are shared by all
 * ads, anything one ad alters has to be set again for the next.
 */
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Platform.Ads;

public sealed partial class DemoAdScreen
{
    private static readonly Color Ink = new(0.13f, 0.14f, 0.17f);
    private static readonly Color Muted = new(0.42f, 0.44f, 0.5f);
    private static readonly Color Chip = new(0.08f, 0.09f, 0.12f, 0.72f);
    private static readonly Color Earned = new(0.18f, 0.62f, 0.3f, 0.95f);

    private GameObject? root;
    private Image? header;
    private Label? networkName;
    private Label? sponsored;
    private DemoAdArt? art;
    private Image? progressBack;
    private Image? progress;
    private Image? chip;
    private Label? count;
    private Image? icon;
    private Label? initial;
    private Label? product;
    private Label? tagline;
    private Image? action;
    private Label? actionCaption;
    private Button? closeButton;

    /// <summary>
    /// The component goes on the network's own object, while Open and Close switch the frame's root
    /// on and off. The fields are null until this has run.
    /// </summary>
    internal static DemoAdScreen Build(DemoAdNetwork network)
    {
        var screen = network.GameObject.AddComponent<DemoAdScreen>();
        screen.network = network;
        // An ad takes all input while it is open; the back key does not skip it.
        var cardLook = new BoxLook { Shadow = new Color(0f, 0f, 0f, 0.5f), ShadowOffset = new Vector2(0f, 10f), ShadowSoftness = 28f };
        var frame = DialogFrame.Build(network.GameObject, "AdScreen", new Color(0.04f, 0.05f, 0.07f, 0.97f), "Card", new Vector2(1040f, 620f), Color.White, 30f, cardLook, back: null, holdsInput: true);
        var root = frame.Root;
        screen.root = root;
        var card = frame.Box;

        var headerGo = UiBuild.Rect("Header", card, new Vector2(0.5f, 0f), new Vector2(1000f, 52f), new Vector2(0f, 16f));
        screen.header = UiBuild.Box(headerGo, Color.White, 16f);
        screen.networkName = UiBuild.Text(UiBuild.Rect("Network", headerGo.Transform, new Vector2(0f, 0.5f), new Vector2(520f, 40f), new Vector2(22f, 0f)), string.Empty, 26f, Color.White, TextAnchor.MiddleLeft);
        var pill = UiBuild.Rect("Sponsored", headerGo.Transform, new Vector2(1f, 0.5f), new Vector2(196f, 34f), new Vector2(-12f, 0f));
        UiBuild.Box(pill, new Color(1f, 1f, 1f, 0.22f), 17f);
        screen.sponsored = UiBuild.Text(UiBuild.Fill("Text", pill.Transform), "Sponsored", 20f, Color.White);

        // The countdown chip and progress bar below are added as children of the picture after its
        // own shapes, so they draw over the scene.
        screen.art = DemoAdArt.Build(card, new Vector2(0f, 80f));
        var artT = screen.art.Transform;
        var chip = UiBuild.Rect("Count", artT, new Vector2(0f, 0f), new Vector2(280f, 46f), new Vector2(16f, 16f));
        screen.chip = UiBuild.Box(chip, Chip, 23f);
        screen.chip.RaycastTarget = false;
        screen.count = UiBuild.Text(UiBuild.Fill("Text", chip.Transform), string.Empty, 24f, Color.White);
        var bar = UiBuild.Rect("Progress", artT, new Vector2(0.5f, 1f), new Vector2(960f, 12f), new Vector2(0f, -14f));
        screen.progressBack = UiBuild.Box(bar, new Color(0f, 0f, 0f, 0.35f), 6f);
        screen.progressBack.RaycastTarget = false;
        screen.progress = UiBuild.Box(UiBuild.Fill("Fill", bar.Transform), Color.White, 6f);
        // The bar grows by its FillAmount, which Refresh sets to the played share of a rewarded
        // video; its rectangle never changes.
        screen.progress.FillMethod = FillMethod.Horizontal;
        screen.progress.RaycastTarget = false;

        var iconGo = UiBuild.Rect("Icon", card, new Vector2(0f, 1f), new Vector2(132f, 132f), new Vector2(28f, -36f));
        // Only the lip's height is set here; Dress adds its colour, which depends on the brand.
        screen.icon = UiBuild.Box(iconGo, Color.White, 30f, new BoxLook { Gloss = 0.25f, LipHeight = 5f });
        screen.initial = UiBuild.Text(UiBuild.Fill("Initial", iconGo.Transform), string.Empty, 72f, Color.White);
        screen.initial.OutlineWidth = 3f;
        screen.initial.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        screen.product = UiBuild.Text(UiBuild.Rect("Product", card, new Vector2(0f, 1f), new Vector2(520f, 60f), new Vector2(184f, -100f)), string.Empty, 46f, Ink, TextAnchor.MiddleLeft);
        screen.tagline = UiBuild.Text(UiBuild.Rect("Tagline", card, new Vector2(0f, 1f), new Vector2(520f, 38f), new Vector2(186f, -60f)), string.Empty, 25f, Muted, TextAnchor.MiddleLeft);
        // This text is the same for every brand, so no field keeps it.
        UiBuild.Text(UiBuild.Rect("Rating", card, new Vector2(0f, 1f), new Vector2(520f, 30f), new Vector2(186f, -30f)), "4.8 rating   Free   No purchase needed", 20f, Muted, TextAnchor.MiddleLeft);

        var actionGo = UiBuild.Rect("Action", card, new Vector2(1f, 1f), new Vector2(270f, 86f), new Vector2(-28f, -58f));
        screen.action = UiBuild.Box(actionGo, Color.White, 43f, new BoxLook { LipHeight = 7f, Gloss = 0.2f });
        // The button gets an empty caption of its own; the separate label below carries the words,
        // so that Dress can change them.
        var cta = UiBuild.Button(actionGo, screen.action, string.Empty, 34f, Color.White);
        cta.OnClick.AddPersistent(screen, nameof(Visit));
        screen.actionCaption = UiBuild.Text(UiBuild.Fill("Caption", actionGo.Transform), string.Empty, 34f, Color.White);

        // Hangs on the root instead of the card, so it sits in the top right corner of the whole
        // screen.
        var closeGo = UiBuild.Rect("Close", root.Transform, new Vector2(1f, 0f), new Vector2(68f, 68f), new Vector2(-26f, 22f));
        var closeFace = UiBuild.Box(closeGo, new Color(0.97f, 0.97f, 0.98f), 34f, new BoxLook { Shadow = new Color(0f, 0f, 0f, 0.4f), ShadowOffset = new Vector2(0f, 3f), ShadowSoftness = 8f });
        screen.closeButton = UiBuild.Button(closeGo, closeFace, "X", 34f, Ink);
        // Close checks CanClose itself, so a press that comes too early has no effect; Refresh
        // also hides the button until then.
        screen.closeButton.OnClick.AddPersistent(screen, nameof(Close));

        return screen;
    }

    /// <summary>Puts on the provider's colours and the promoted app's name.</summary>
    private void Dress(AdBrand brand, AdKind kind)
    {
        header!.Color = brand.Accent;
        networkName!.Text = brand.Network;
        // Reads PromisesReward, so Open must set it before calling Dress. A rewarded video the
        // game would not pay for is labelled just "Video".
        sponsored!.Text = PromisesReward ? "Rewarded video" : kind == AdKind.Rewarded ? "Video" : "Sponsored";
        art!.Restart(brand);
        var video = kind == AdKind.Rewarded;
        // An interstitial has no bar; the fill is a child of this object and disappears with it.
        progressBack!.GameObject.SetActive(video);
        progress!.FillAmount = 0f;
        progress.Color = brand.Hero;
        icon!.Color = brand.Accent;
        // Copies the look with a new lip colour, keeping the gloss and lip height chosen in Build.
        icon.Look = icon.Look with { Lip = brand.Accent.Scaled(0.7f) };
        // Needs a product name of at least one character, as the range throws on an empty string.
        initial!.Text = brand.Product[..1];
        product!.Text = brand.Product;
        tagline!.Text = brand.Tagline;
        action!.Color = brand.Accent;
        action.Look = action.Look with { Lip = brand.Accent.Scaled(0.65f) };
        actionCaption!.Text = brand.Action;
    }

    /// <summary>
    /// Refresh rounds the seconds up, so 14.8 s left arrives here as 15 and 0 arrives only once the
    /// limit is reached. Open resets the last count to -1, so each ad writes its first text even if
    /// the number equals the previous ad's.
    /// </summary>
    private void ShowCount(int left)
    {
        // The green colour needs both a finished countdown and a promised reward; a video without
        // a promise keeps the dark chip to its end.
        chip!.Color = left > 0 || !PromisesReward ? Chip : Earned;
        if (PromisesReward)
        {
            count!.Text = left > 0 ? $"Reward in {left} s" : "Reward earned!";
        }
        else if (Kind == AdKind.Rewarded)
        {
            count!.Text = left > 0 ? $"Ends in {left} s" : "Video over";
        }
        else
        {
            count!.Text = left > 0 ? $"Close in {left}" : "Ad";
        }

        // As wide as its words: a short "Ad" in a pill cut for "Reward in 15 s" looks unfinished.
        var rt = chip.GetComponent<RectTransform>()!;
        // Estimates each character at 0.6 of the font size and adds 44 for padding. At size 24,
        // "Reward in 15 s" has 14 characters and gets 245.6, while "Ad" comes to 72.8 and is
        // raised to 80. The height stays as built.
        rt.SizeDelta = new Vector2(Math.Clamp((count.Text.Length * count.FontSize * 0.6f) + 44f, 80f, 280f), rt.SizeDelta.Y);
    }
}
