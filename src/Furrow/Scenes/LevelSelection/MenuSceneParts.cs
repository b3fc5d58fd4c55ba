using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Platform.Audio;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.LevelSelection;

/// <summary>What the garage and the level selection share: the balance strip, the music and click sources, and keeping the dialogs on top.</summary>
internal static class MenuSceneParts
{
    /// <summary>The balance in the top right corner: a coin and the label the screen keeps up to date.</summary>
    public static Label CashStrip(Transform root, string labelName)
    {
        var strip = UiFactory.Panel("Cash", root, UiFactory.TopRight, new Vector2(250, 64), new Vector2(-30, 30), Palette.FieldDark, 32f);
        strip.Look = new BoxLook { LipHeight = 5f, BorderWidth = 3f, Border = Palette.Wheat };
        strip.RaycastTarget = false;
        UiFactory.Icon("Coin", strip.Transform, Icons.Coin, UiFactory.MiddleLeft, 50f, new Vector2(10, 0));
        return Widgets.Shout(UiFactory.Text(labelName, strip.Transform, string.Empty, 30f, UiFactory.MiddleLeft, new Vector2(170, 50), new Vector2(68, 0), Color.White, TextAnchor.MiddleLeft));
    }

    /// <summary>
    /// Puts the screen's dialogs and loading panel last among their siblings, in the order given,
    /// so their shade covers every button of the screen, the header's included.
    /// </summary>
    public static void OnTop(params GameObject?[] overlays)
    {
        foreach (var overlay in overlays)
        {
            if (overlay?.Transform.Parent is { } parent)
            {
                overlay.Transform.SetSiblingIndex(parent.ChildCount - 1);
            }
        }
    }

    /// <summary>The looping menu music and the click every button makes.</summary>
    public static (AudioSource Click, AudioSource Music) Sound()
    {
        var music = new GameObject("GameMusic").AddComponent<AudioSource>();
        music.Clip = SynthClips.Music;
        music.Loop = true;
        music.PlayOnAwake = true;
        var click = new GameObject("ClickSound");
        var source = click.AddComponent<AudioSource>();
        source.Clip = SynthClips.Click;
        click.AddComponent<ClickSound>();
        return (source, music);
    }
}
