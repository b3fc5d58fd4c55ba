using System.Globalization;
using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Scenes.Proof;

namespace Furrow.Core.Proof;

/// <summary>
/// The result screen's medal: beside the card of a completed run, the medal that run's time left
/// earned on the course (or the empty disc of none), and the course's medal times under the stats.
/// Nothing shows after a failed run or on a course that was never proven.
/// </summary>
internal sealed class ResultMedal : Component
{
    public Image? Badge;
    public Label? Caption;
    public Label? Times;

    protected override void Start()
    {
        var spec = CourseToPlay.Of(Engine).Spec(Engine.Store);
        if (Prefs.GetString(PrefKeys.GameOver) != "LevelComplete" || spec.Medals is not { } medals)
        {
            GameObject.SetActive(false);
            return;
        }

        var won = MedalRule.For(medals, Prefs.GetInt(PrefKeys.Time));
        Badge?.Sprite = MedalPictures.Of(won) ?? MedalPictures.NoMedal;
        Caption?.Text = won == Medal.None ? "No medal" : MedalPictures.Name(won) + " medal!";
        Times?.Text = string.Create(CultureInfo.InvariantCulture, $"Medals for time left: gold {medals.Gold:0} s, silver {medals.Silver:0} s, bronze {medals.Bronze:0} s");
        GameObject.SetActive(true);
    }
}
