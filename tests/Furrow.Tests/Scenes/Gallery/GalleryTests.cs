/*
 * Builds the gallery scene without a window and checks its layout by geometry. One test runs it at
 * four screen sizes and looks for logged errors and for drawn items that leave the screen; the
 * other compares the rectangles of named panels and rows at the default size.
 */
using Furrow.Platform.Services;
using Furrow.Platform.UI;
using Furrow.Scenes.Gallery;
using Furrow.Tests.Support;
using Furrow.Platform.Objects;
using Xunit;

namespace Furrow.Tests.Scenes.Gallery;

public class GalleryTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(2560f, 1080f)]
    [InlineData(1920f, 1080f)]
    public void Gallery_BuildsWithValidBindings_AndStaysWholeOnScreen_AtAnyAspect(float w, float h)
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        }

        // Listens before the world is built, so errors logged during the build are caught as well.
        var listening = new OwnLog(Listen);
        try
        {
            using var world = new UiWorld(GalleryScene.Build, w, h);
            Assert.Empty(errors);
            foreach (var item in world.Engine.Ui.DrawList)
            {
                // A clipped item counts only with its visible part, so content scrolled out of its
                // window is no failure.
                var shown = item.Clipped ? item.Rect.Intersect(item.Clip) : item.Rect;
                if (shown.Width <= 0f || shown.Height <= 0f)
                {
                    continue;
                }

                // Half a unit of rounding is allowed: at a width of 1280 a right edge of 1280.4
                // passes and 1280.6 fails.
                Assert.True(shown.X >= -0.5f && shown.Y >= -0.5f && shown.XMax <= w + 0.5f && shown.YMax <= h + 0.5f, $"{item.Graphic} at {shown} is cut off in {w}x{h}");
            }
        }
        finally
        {
            listening.Dispose();
        }
    }

    [Fact]
    public void Gallery_PanelsAndRowsKeepApart()
    {
        using var world = new UiWorld(GalleryScene.Build);
        var canvas = GameObject.Find("Canvas")!.Transform;
        UiRect At(string path) => UiLayout.Shown(canvas.Find(path)!);

        var pieces = new[] { "Ribbon", "ButtonsCard", "IconsCard", "TextCard", "LevelCompleteDialog/Box/Header", "LevelCompleteDialog/Box", "SlideArea" };
        for (var i = 0; i < pieces.Length; i++)
        {
            for (var j = i + 1; j < pieces.Length; j++)
            {
                // A header lies inside its own box, so parent and child are not compared. The
                // added slash keeps names that merely begin alike from counting as such a pair.
                if (pieces[j].StartsWith(pieces[i] + "/", StringComparison.Ordinal) || pieces[i].StartsWith(pieces[j] + "/", StringComparison.Ordinal))
                {
                    continue;
                }

                Assert.False(UiLayout.Overlap(At(pieces[i]), At(pieces[j])), $"{pieces[i]} {At(pieces[i])} overlaps {pieces[j]} {At(pieces[j])}");
            }
        }

        // Listed from top to bottom, as only neighbours are compared; a row may touch the next one
        // but not reach into it.
        var rows = new[] { "ButtonsCard/Home0", "ButtonsCard/MusicRow", "ButtonsCard/ClickRow", "Fills" };
        for (var i = 0; i + 1 < rows.Length; i++)
        {
            Assert.True(At(rows[i]).YMax <= At(rows[i + 1]).Y, $"{rows[i]} {At(rows[i])} runs into {rows[i + 1]} {At(rows[i + 1])}");
        }
    }
}

