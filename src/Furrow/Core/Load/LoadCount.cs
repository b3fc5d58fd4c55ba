using Furrow.Content;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Core.Load;

/// <summary>
/// The HUD's tally of the load beside the LOAD gauge: the items aboard over the items loaded, and the
/// losses the level allows. Turns to the danger colour when the next loss fails the run. Writes the
/// label only when the tally changes.
/// </summary>
internal sealed class LoadCount : Component
{
    public Label? Count;

    public Label? Limit;

    [NotCopied]
    private int shownAboard = -1;

    [NotCopied]
    private int shownLoaded = -1;

    protected override void Start()
    {
        if (Limit is not null)
        {
            Limit.Text = EquipOut.FailAt + " lost fails";
        }
    }

    protected override void LateUpdate()
    {
        if (GameManager.instance is not { } gm || Count is null || (gm.CargoAboard == shownAboard && gm.CargoLoaded == shownLoaded))
        {
            return;
        }

        shownAboard = gm.CargoAboard;
        shownLoaded = gm.CargoLoaded;
        Count.Text = shownAboard + "/" + shownLoaded;
        Count.Color = gm.TotalOut >= EquipOut.FailAt - 1 ? CuePalette.Current.Danger : Color.White;
    }
}
