/*
 * Checks how service settings text is read by feeding it to ServiceSettings.Parse, or by writing a
 * file that ServiceSettings.Load picks up. Unusable input must not throw: each getter then answers
 * with the default its caller passed, or null for a string without one. Numbers of the right type
 * but outside the given range are clamped instead of replaced.
 */
using Furrow.Platform.Services;
using Xunit;

namespace Furrow.Tests.Platform.Services;

public sealed class ServiceSettingsTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    public void Parse_GivesDefaults_WhenTheFileIsNotAnObject(string text)
    {
        var settings = ServiceSettings.Parse(text);

        Assert.Null(settings.GetString("RemoteConfigUrl"));
        Assert.Equal(15, settings.GetNumber("AdVideoSeconds", 15));
    }

    [Fact]
    public void Values_OfTheWrongTypeOrOutOfRange_FallBackOrClamp()
    {
        var settings = ServiceSettings.Parse("""
            { "Url": 5, "Blank": " ", "Seconds": "ten", "Seed": 1.5, "Big": 99999999999,
              "Fill": [0.5, 2, -1, 0], "Mixed": [1, "x"], "Rate": 7, "Name": "http://127.0.0.1:9/x" }
            """);

        Assert.Equal("none", settings.GetString("Url", "none"));
        Assert.Equal("none", settings.GetString("Blank", "none"));
        Assert.Equal("http://127.0.0.1:9/x", settings.GetString("Name"));
        Assert.Equal(3, settings.GetNumber("Seconds", 3));
        // Rate is 7 and the range is 0 to 1, so the upper bound comes back, not the default 0.
        Assert.Equal(1, settings.GetNumber("Rate", 0, 0, 1));
        Assert.Equal(4, settings.GetInt("Seed", 4));
        // 99999999999 is a whole number but exceeds int.MaxValue (2147483647), so the default is
        // returned.
        Assert.Equal(4, settings.GetInt("Big", 4));
        Assert.Equal(new[] { 0.5, 1, 0, 0 }, settings.GetNumbers("Fill", [], 0, 1));
        // One element that is not a number discards the whole array; the 1 before it is not kept.
        Assert.Equal(new[] { 9.0 }, settings.GetNumbers("Mixed", [9.0]));
    }

    [Fact]
    public void Load_ReadsTheFileOfTheDataFolder_AndToleratesItsAbsence()
    {
        var folder = Directory.CreateTempSubdirectory("furrow-services-");
        try
        {
            Assert.Null(ServiceSettings.Load(folder.FullName).GetString("WorldClockUrl"));

            File.WriteAllText(Path.Combine(folder.FullName, ServiceSettings.FileName), """{ "WorldClockUrl": "http://127.0.0.1:1/now" }""");
            Assert.Equal("http://127.0.0.1:1/now", ServiceSettings.Load(folder.FullName).GetString("WorldClockUrl"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
