using Furrow.Content.Models;
using Furrow.Content.Vehicles;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Scenes.Garage;

/// <summary>Shows the name of the tractor the garage is showing, following its browsing.</summary>
internal sealed class VehicleNameLabel : Component
{
    private static readonly string[] Names = VehicleCatalog.All.Select(s => TractorStyle.Get(s.StyleIndex).Name).ToArray();

    public Label? nameText;

    protected override void Update()
    {
        if (nameText is not null && VehicleSelection.instance is { } garage)
        {
            nameText.Text = Names[Math.Clamp(garage.carindex, 0, Names.Length - 1)];
        }
    }
}
