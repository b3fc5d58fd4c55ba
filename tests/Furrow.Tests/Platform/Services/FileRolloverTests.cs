/*
 * Runs the log and the analytics file through two rollovers in a temporary folder and checks what
 * is left on disk. The test first lays out a full file and two older ones, then has Write push
 * just over one more cap's worth of text through the real writer. Write opens either an
 * AnalyticsFile or the static Log, so the older files must be in place before it is called.
 */
using Furrow.Platform.Services;
using Furrow.Platform.Services.Analytics;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Services;

/// <summary>The log and the analytics file stay within their cap, at the start of a game and while it runs.</summary>
[Collection(RunsAlone.Name)]
public sealed class FileRolloverTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-roll-").FullName;

    [Theory]
    [InlineData(Log.FileName)]
    [InlineData(AnalyticsFile.FileName)]
    public void FullFile_RollsOver_AtStartAndWhileWritten_KeepingTheLastTwo(string name)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, new string('a', (int)FileRollover.MaxBytes));
        File.WriteAllText(FileRollover.Older(path, 1), "older");
        File.WriteAllText(FileRollover.Older(path, 2), "oldest");

        var first = new string('x', 500);
        // The text alone passes the cap by less than one line: with a cap of 1200 this gives 1 + 2
        // = 3 lines, or 1500 characters.
        Write(name, lines: 1 + ((int)FileRollover.MaxBytes / 500), first);

        // At the start the full file moved down one place and the oldest went; while written, it did so again.
        Assert.Equal(new[] { name, name + ".1", name + ".2" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The run of "a" filled the current file at first, so finding it in place 2 proves two
        // moves.
        Assert.StartsWith(new string('a', 100), File.ReadAllText(FileRollover.Older(path, 2)), StringComparison.Ordinal);
        Assert.Contains(first, File.ReadAllText(FileRollover.Older(path, 1)), StringComparison.Ordinal);
        Assert.Contains(first, File.ReadAllText(path), StringComparison.Ordinal);
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, FileRollover.MaxBytes));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Write(string name, int lines, string text)
    {
        if (name == AnalyticsFile.FileName)
        {
            var analytics = new AnalyticsFile(folder, () => DateTimeOffset.UnixEpoch);
            for (var i = 0; i < lines; i++)
            {
                Assert.True(analytics.Record(text));
            }

            return;
        }

        // EchoInfo is static and outlives this test, so its value is put back in the finally
        // block.
        var echo = Log.EchoInfo;
        Log.EchoInfo = false;
        Log.OpenFile(folder);
        try
        {
            for (var i = 0; i < lines; i++)
            {
                Log.Info(text);
            }
        }
        finally
        {
            Log.CloseFile();
            Log.EchoInfo = echo;
        }
    }
}
