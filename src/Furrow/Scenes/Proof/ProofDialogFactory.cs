/*
 * Builds the proof dialog's widgets and gives them to a ProofDialog component, which is left to
 * update them while a proof runs. Build creates the shade and card, then fills the component's
 * fields from top to bottom: bar, percentage, tractor lines, verdict, buttons. The tree is
 * switched off before it is returned, and CourseSharingFactory stores the component as the sharing
 * part's Proof.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Vehicles;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;
using Furrow.Ui;

namespace Furrow.Scenes.Proof;

/// <summary>The proof dialog, built hidden over a screen: the bar and its percentage, a line per tractor, the verdict, Cancel while it runs and OK after.</summary>
internal static class ProofDialogFactory
{
    public static ProofDialog Build(Transform root)
    {
        var shade = UiFactory.Fill("ProofDialog", root);
        shade.AddComponent<Image>().Color = Palette.Shade;
        var dialog = shade.AddComponent<ProofDialog>();
        var box = Widgets.Card("Box", shade.Transform, UiFactory.Center, new Vector2(760, 560), Vector2.Zero);
        Widgets.Ribbon(box.Transform, "Proving the course", Palette.Field, 520f);

        var bar = UiFactory.Slider("Bar", box.Transform, UiFactory.TopCenter, new Vector2(560, 30), new Vector2(-40, 110), 0f, 1f);
        // Shown, not touched: the pointer and the keys pass it by.
        bar.TargetGraphic!.RaycastTarget = false;
        bar.HandleRect!.GameObject.SetActive(false);
        dialog.Bar = bar;
        dialog.Percent = UiFactory.Text("Percent", box.Transform, "0 %", Theme.Body, UiFactory.TopCenter, new Vector2(110, 40), new Vector2(305, 105), Palette.Ink);

        // One line per catalogue vehicle, 40 apart from 160. Five lines end at 356, above the
        // verdict at 372; a sixth would span 360 to 396 and run into it, so a longer catalogue
        // needs a new layout.
        dialog.Rows = new Label[VehicleCatalog.All.Count];
        for (var i = 0; i < dialog.Rows.Length; i++)
        {
            dialog.Rows[i] = UiFactory.Text("Tractor" + (i + 1), box.Transform, "", 26f, UiFactory.TopCenter, new Vector2(640, 36), new Vector2(0, 160 + (i * 40)), Palette.Ink, TextAnchor.MiddleLeft);
        }

        var verdict = UiFactory.Text("Verdict", box.Transform, "", 26f, UiFactory.TopCenter, new Vector2(660, 70), new Vector2(0, 372), Palette.FieldDark);
        verdict.Wrap = true;
        dialog.Verdict = verdict;

        // Cancel and OK share one position and size, and both are left active here, so the dialog
        // has to show one at a time through these two fields.
        dialog.CancelButton = Widgets.Button("Cancel", box.Transform, "Cancel", UiFactory.BottomCenter, new Vector2(240, 76), new Vector2(0, -26), dialog, nameof(ProofDialog.CancelProof), color: Palette.Barn).GameObject;
        var ok = Widgets.Button("Done", box.Transform, "OK", UiFactory.BottomCenter, new Vector2(240, 76), new Vector2(0, -26), dialog, nameof(ProofDialog.CloseProof), color: Palette.Field);
        ok.IsDefault = true;
        dialog.DoneButton = ok.GameObject;
        shade.SetActive(false);
        return dialog;
    }
}
