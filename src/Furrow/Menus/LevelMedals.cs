using Furrow.Content.Levels;
using Furrow.Core.Proof;
using Furrow.Platform.Objects;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Scenes.Proof;

namespace Furrow.Menus;

/// <summary>The best medal won on each built-in level, on its card in the level selection; a level without one shows none.</summary>
internal sealed class LevelMedals : Component
{
    /// <summary>Element i on the card of level i + 1.</summary>
    public Image[] Badges = Array.Empty<Image>();

    protected override void OnEnable()
    {
        var store = Engine.Store;
        for (var i = 0; i < Badges.Length && i < LevelCatalog.All.Count; i++)
        {
            var medal = CourseMedal.Best(store, CourseMedal.Key(LevelCatalog.All[i]));
            Badges[i].GameObject.SetActive(medal != Medal.None);
            Badges[i].Sprite = MedalPictures.Of(medal);
        }
    }
}
