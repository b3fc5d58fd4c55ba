/*
 * Checks how JSON descriptors become lists of apps, which cache files belong to them, and how
 * cached pictures become sprites or textures. The parsing tests hand text straight to the static
 * parseResponse methods and need no engine. The path and picture tests create a TestEngine first,
 * because the cache paths lie in its folder. The picture tests then write a file to the path that
 * the utility class returns and load it back by its index.
 */
using System.Numerics;
using Furrow.Platform.Services;
using Furrow.Promo;
using Furrow.PromoServer;
using Xunit;
using Furrow.Tests.Support;

namespace Furrow.Tests.Promo;

public sealed class DescriptorTests
{
    [Theory]
    [InlineData("3", 3)]
    [InlineData("\"3\"", 3)]
    [InlineData("-4", -4)]
    [InlineData("\"-4\"", -4)]
    [InlineData("2.5", 0)]
    [InlineData("\"2.5\"", 0)]
    [InlineData("\"two\"", 0)]
    [InlineData("4294967296", 0)]
    [InlineData("\"4294967296\"", 0)]
    [InlineData("null", 0)]
    [InlineData(null, 0)]
    public void Version_ReadsSigned32BitWholeNumbers_AndZeroForAnythingElse(string? raw, int expected)
    {
        // The raw text is spliced in as JSON, so a quoted case gives a string value and the text
        // null gives a JSON null. A C# null leaves the key out altogether. 4294967296 is 2 to the
        // power of 32, outside the signed 32-bit range.
        var json = raw is null ? """{ "AppsList-Android": [] }""" : "{ \"Version\": " + raw + ", \"AppsList-Android\": [] }";

        Assert.Equal(expected, FullscreenCrossPromotionHandler.parseResponse(json)!.Version);
        Assert.Equal(expected, VideoCrossPromotionHandler.parseResponse(json)!.Version);
    }

    [Fact]
    public void Apps_AreReadInListOrder_MissingKeysAbsent_OtherPlatformsIgnored()
    {
        var desc = SelfCrossPromotionHandler.parseResponse("""
            { "Version": 4,
              "AppsList-iOS": [ { "AppTitle": "Elsewhere" } ],
              "AppsList-Android": [
                { "AppTitle": "A", "IconUrl": "http://127.0.0.1/a.png", "Id": "com.a", "Extra": 1 },
                { "AppTitle": "B" } ] }
            """)!;

        Assert.Equal(2, desc.AppsCount);
        Assert.Equal(new[] { "A", "B" }, desc.Items.Select(i => i.AppTitle));
        Assert.Equal("com.a", desc.Items[0].Id);
        Assert.Null(desc.Items[1].IconUrl);
        Assert.Null(desc.Items[1].Id);
    }

    [Fact]
    public void MissingList_ReadsAsAnEmptyList()
    {
        // The only list present is for the other platform, and its entry must not be counted.
        var desc = FullscreenCrossPromotionHandler.parseResponse("""{ "Version": 2, "AppsList-iOS": [ {} ] }""")!;

        Assert.Equal(0, desc.AppsCount);
        Assert.Empty(desc.Items);
    }

    /// <summary>
    /// The cases are an object where the list belongs, text that breaks off, an array at the root,
    /// markup, and no text at all. They all have to end in the same single log line.
    /// </summary>
    [Theory]
    [InlineData("""{ "Version": 2, "AppsList-Android": { "AppTitle": "A" } }""")]
    [InlineData("""{ "Version": 2, "AppsList-Android": [ """)]
    [InlineData("""[ { "Version": 2 } ]""")]
    [InlineData("<html>not a descriptor</html>")]
    [InlineData("")]
    public void UnreadableText_GivesNothing_AndOneErrorLine(string json)
    {
        var lines = new List<(LogLevel, string)>();
        void Listen(LogLevel level, string text) => lines.Add((level, text));
        var listening = new OwnLog(Listen);
        try
        {
            Assert.Null(SelfCrossPromotionHandler.parseResponse(json));
        }
        finally
        {
            listening.Dispose();
        }

        // Comparing the whole list also fails on a second line, or on one logged at another level.
        Assert.Equal(new[] { (LogLevel.Error, "SelfCrossPromo: Json parse error") }, lines);
    }

    [Fact]
    public void VideoApps_KeepTheirFullScreenMark()
    {
        var desc = VideoCrossPromotionHandler.parseResponse("""
            { "Version": 1, "AppsList-Android": [
              { "AppTitle": "A", "VideoURL": "v", "ImageURL": "i", "Id": "com.a", "IsFullScreen": "Yes" },
              { "Id": "com.b", "IsFullScreen": "No" },
              { "Id": "com.c" } ] }
            """)!;

        // The mark stays the text that was sent, and a missing key reads as null, which remains
        // distinct from "No".
        Assert.Equal(new[] { "Yes", "No", null }, desc.Items.Select(i => i.IsFullScreen));
        Assert.Equal(("v", "i"), (desc.Items[0].VideoURL, desc.Items[0].ImageURL));
    }

    [Fact]
    public void CacheFiles_SitDirectlyInTheDataFolder()
    {
        using var world = new Support.TestEngine();
        string In(string name) => Path.Combine(world.Folder, name);

        // The names are spelled out because files cached by an earlier run are found again only
        // under exactly the same name. The separators differ: the icon panel puts an underscore
        // before the index, the fullscreen window does not.
        Assert.Equal(In("SelfCrossPromo_7.png"), SelfCrossPromoUtils.GetImagePath(7));
        Assert.Equal(In("FullscreenCrossPromotion7.png"), FullscreenCrossPromoUtils.GetImagePath(7));
        Assert.Equal(In("Kestrom_SelfCrossPromo.json"), SelfCrossPromoUtils.GetSettingsFilePath());
        Assert.Equal(In("FullscreenCrossPromo.json"), FullscreenCrossPromoUtils.GetSettingsFilePath());
        Assert.Equal(In("VideoCrossPromotion.json"), VideoCrossPromoUtils.GetSettingsFilePath());
        Assert.Equal(In("VideoCrossPromo_12.mp4"), VideoCrossPromoUtils.GetVideoPath(12));
        Assert.Equal(In("ImageCrossPromo_0.png"), VideoCrossPromoUtils.GetImagePath(0));
    }

    [Theory]
    [InlineData("png")]
    [InlineData("jpg")]
    public void WideIcon_GivesASpriteOf40PixelsAUnit_PivotInTheMiddle(string format)
    {
        using var world = new Support.TestEngine();
        var picture = new Raster(256, 128);
        picture.RoundRect(0, 0, 256, 128, 20, new Rgb(200, 60, 40));
        var png = Path.Combine(world.Folder, "wide.png");
        File.WriteAllBytes(png, PngWriter.Encode(picture));
        var path = format == "png" ? png : Jpeg(png);
        // The target name ends in .png even when the bytes are JPEG, so the loader has to go by
        // the content and not by the extension.
        File.Copy(path, SelfCrossPromoUtils.GetImagePath(3));

        var sprite = SelfCrossPromoUtils.GetSprite(3)!;

        // 256 / 40 = 6.4 and 128 / 40 = 3.2 units.
        Assert.Equal(new Vector2(6.4f, 3.2f), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal((256f, 128f), (sprite.Rect.Width, sprite.Rect.Height));
        Assert.False(sprite.Texture.MipChain);
        // The pixel is taken at the centre, away from the rounded corners, and compared within 15
        // because JPEG does not keep colours exactly.
        var (r, g, b, _) = sprite.Texture.GetPixel(128, 64);
        Assert.InRange(r, 185, 215);
        Assert.InRange(g, 45, 75);
        Assert.InRange(b, 25, 55);
    }

    /// <summary>
    /// The picture keeps its proportions and shrinks by the tighter side: 4096 × 2048 on 1280 × 720
    /// takes min(0.3125, 0.3516) and becomes 1280 × 640, while 1080 × 1920 takes 0.375 and becomes
    /// 405 × 720. An 800 × 450 screen still gives 1280 × 720, so the limit does not fall to that
    /// screen's size. A picture smaller than the limit is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    [InlineData(4096, 2048, 1280, 720, 1280, 640)]
    [InlineData(1080, 1920, 1280, 720, 405, 720)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(1920, 1080, 800, 450, 1280, 720)]
    [InlineData(640, 360, 1280, 720, 640, 360)]
    public void LargePicture_IsScaledDownToTheScreen_WithoutDarkeningItsSeeThroughEdge(int width, int height, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        using var world = new Support.TestEngine();
        // Has to be set before GetTexture, whose result depends on the screen size.
        world.Engine.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        var picture = new Raster(width, height);
        // Only the left half is painted. The right half stays transparent, which puts a hard edge
        // in the middle for the scaling to blend.
        picture.Rect(0, 0, width / 2f, height, new Rgb(230, 40, 30));
        File.WriteAllBytes(VideoCrossPromoUtils.GetImagePath(0), PngWriter.Encode(picture));

        var texture = VideoCrossPromoUtils.GetTexture(0)!;

        Assert.Equal((expectedWidth, expectedHeight), (texture.Width, texture.Height));
        Assert.Equal((230, 40, 30, 255), Rgba(texture.GetPixel(expectedWidth / 4, expectedHeight / 2)));
        Assert.Equal(0, texture.GetPixel(expectedWidth * 3 / 4, expectedHeight / 2).A);
        // Walks one row across the edge. Plain averaging would mix the colour of the clear pixels
        // into the red ones, so each pixel that is visible at all must still be close to (230, 40,
        // 30), whatever its alpha.
        for (var x = 0; x < expectedWidth; x++)
        {
            var (r, g, b, a) = texture.GetPixel(x, expectedHeight / 2);
            Assert.True(a == 0 || (r >= 225 && g <= 45 && b <= 35), $"({r}, {g}, {b}, {a}) at x {x}");
        }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("text")]
    [InlineData("huge")]
    public void IconThatIsNoUsablePicture_GivesNoSprite(string kind)
    {
        // For "missing" nothing is written, so the path points to no file.
        using var world = new Support.TestEngine();
        var path = FullscreenCrossPromoUtils.GetImagePath(0);
        if (kind == "text")
        {
            File.WriteAllText(path, "{ \"Version\": 1 }");
        }
        else if (kind == "huge")
        {
            // A real header claiming 30000 × 30000 pixels: refused before anything is decoded.
            var png = PngWriter.Encode(new Raster(1, 1));
            // A PNG stores its width in bytes 16 to 19 and its height in bytes 20 to 23, high byte
            // first: 0x75 0x30 is 117 × 256 + 48 = 30000.
            png[16] = 0; png[17] = 0; png[18] = 0x75; png[19] = 0x30;
            png[20] = 0; png[21] = 0; png[22] = 0x75; png[23] = 0x30;
            File.WriteAllBytes(path, png);
        }

        Assert.Null(FullscreenCrossPromoUtils.GetSprite(0));
    }

    private static (int, int, int, int) Rgba((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);

    /// <summary>
    /// Converts the picture with the ffmpeg program, which must be installed for the jpg case. It
    /// waits for the exit and checks the code, so the caller does not copy a half-written file.
    /// </summary>
    private static string Jpeg(string png)
    {
        var jpg = Path.ChangeExtension(png, ".jpg");
        var info = new System.Diagnostics.ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-y", "-loglevel", "error", "-i", png, "-q:v", "2", jpg })
        {
            info.ArgumentList.Add(a);
        }

        using var p = System.Diagnostics.Process.Start(info)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return jpg;
    }
}
