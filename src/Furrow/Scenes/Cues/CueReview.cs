using Furrow.Content;
using Furrow.Content.Models;
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;

namespace Furrow.Scenes.Cues;

/// <summary>Shows the course cues in a colour set chosen by a script or the arrows, for review.</summary>
internal sealed class CueReview : Component
{
    public MeshRenderer? gate;
    public MeshRenderer? finish;
    public MeshRenderer? fuel;
    public MeshRenderer? clock;
    public Label? title;

    protected override void Start() => Show((int)CueColours.Stored());

    /// <summary>Stores the set (0 standard, 1 red-blind, 2 green-blind, 3 blue-blind) and dresses the models in it.</summary>
    public void Show(int scheme)
    {
        Prefs.SetInt(PrefKeys.CueColours, (int)CueColours.Normalize(scheme));
        CueColours.Apply();
        gate?.Mesh = CourseModels.CheckpointGate();
        finish?.Mesh = CourseModels.FinishArch();
        fuel?.Mesh = CourseModels.FuelCan();
        clock?.Mesh = CourseModels.ClockPickup();
        title?.Text = "Cue colours: " + CuePalette.Label(CueColours.Stored());
    }

    public void Next() => Show(((int)CueColours.Stored() + 1) % 4);
}
