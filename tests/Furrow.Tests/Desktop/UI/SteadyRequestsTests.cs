using Furrow.Desktop.UI;
using Xunit;

namespace Furrow.Tests.Desktop.UI;

public class SteadyRequestsTests
{
    /// <summary>
    /// Frames are split by '|', the labels asked for in a frame by ' '; the result lists, frame by
    /// frame, the labels whose pictures are to be made at that frame's end.
    /// </summary>
    [Theory]
    [InlineData("a|a|a", "||a")]
    [InlineData("a|a||a|a|a", "|||||a")]
    [InlineData("a a|a|a a a", "||a")]
    [InlineData("a b|b a|a b", "||a b")]
    [InlineData("a|a b|a b|b", "||a|b")]
    [InlineData("pulse1|pulse2|pulse3|pulse4|pulse5|pulse6", "|||||")]
    [InlineData("pulse1|pulse2|pulse1|pulse2|pulse1|pulse2", "|||||")]
    public void Picture_IsMade_OnlyForALabelAskedForOnThreeFramesRunning(string asks, string expected)
    {
        Assert.Equal(expected, Run(new SteadyRequests<string>(48), asks, 48));
    }

    [Fact]
    public void FullFrame_DropsTheAsksBeyondIt_AndAShortListTakesTheRestNextFrame()
    {
        // Two asks a frame are kept; the third is dropped. One picture a frame is made.
        Assert.Equal("||a|b", Run(new SteadyRequests<string>(2), "a b c|a b c|a b c|b c", 1));
    }

    private static string Run(SteadyRequests<string> requests, string asks, int perFrame)
    {
        var steady = new string[perFrame];
        var frames = new List<string>();
        foreach (var frame in asks.Split('|'))
        {
            foreach (var label in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                requests.Ask(label);
            }

            frames.Add(string.Join(' ', steady.AsSpan(0, requests.EndFrame(steady)).ToArray()));
        }

        return string.Join('|', frames);
    }
}
