using Furrow.Platform.UI;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.UI;

public class LabelTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PulsingLabel_IsNotLaidOutAgain_UntilItsBoxReallyChanges(bool wrap, bool bestFit)
    {
        var label = new Label { Text = "Choose a field to plough", FontSize = 34f, Wrap = wrap, BestFit = bestFit };
        var painter = new MeasuringPainter();
        label.Paint(painter, new UiRect(537.3f, 602.1f, 206.4f, 96f), 1f);
        var once = painter.Measures;

        // A pulse scales the screen rectangle and the scale together: the box in canvas units stays.
        for (var frame = 1; frame <= 120; frame++)
        {
            var scale = 1f + (0.06f * MathF.Sin(frame * 0.37f));
            label.Paint(painter, new UiRect(640f - (103.2f * scale), 650.1f - (48f * scale), 206.4f * scale, 96f * scale), scale);
        }

        Assert.Equal(once, painter.Measures);

        // A box that really shrinks fits or wraps the text anew.
        label.Paint(painter, new UiRect(537.3f, 602.1f, 150f, 96f), 1f);
        Assert.True(painter.Measures > once);
    }
}
