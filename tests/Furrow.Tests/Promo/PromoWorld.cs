using System.Diagnostics;
using System.Net;
using Furrow.Platform.Services;
using Furrow.PromoServer;
using Furrow.Promo;
using Furrow.Tests.Support;

namespace Furrow.Tests.Promo;

/// <summary>
/// A headless engine beside the real sample promotion server on 127.0.0.1, with the log recorded.
/// The server's artwork and videos are made once for all tests; every world gets its own server,
/// data folder and fresh update flags, as a new run of the game would.
/// </summary>
internal sealed class PromoWorld : IDisposable
{
    private static readonly Lazy<Dictionary<string, (string Type, byte[] Body)>> Media = new(MakeMedia);

    private readonly List<(LogLevel Level, string Text)> lines = new();

    private readonly OwnLog listening;

    public PromoWorld(int version = 1)
    {
        // The port is free when picked and bound a moment later: a test beside this one may take it in between.
        for (var attempt = 1; ; attempt++)
        {
            Server = new SampleServer(SampleServer.FreePort(), version, Media.Value);
            try
            {
                Server.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                Server.Dispose();
            }
        }

        Engine = new TestEngine();
        listening = new OwnLog(Listen);
    }

    public SampleServer Server { get; }

    public TestEngine Engine { get; }

    public string Folder => Engine.Folder;

    public string Url(string path) => Server.BaseUrl + path;

    /// <summary>The bytes the sample server serves at a path ("/icons/0.png", "/videos/1.mp4").</summary>
    public static byte[] Served(string path) => Media.Value[path].Body;

    public string File(string name) => Path.Combine(Folder, name);

    /// <summary>Writes "services.json" with the promotion addresses (and no ad ever filling).</summary>
    public void Services(string? fullscreen = null, string? self = null, string? video = null)
    {
        static string Entry(string key, string? value) => value is null ? string.Empty : $", \"{key}\": \"{value}\"";
        System.IO.File.WriteAllText(File(ServiceSettings.FileName), "{ \"AdFill\": [0, 0, 0, 0]"
            + Entry(PromoSettings.FullscreenPromoUrl, fullscreen) + Entry(PromoSettings.SelfPromoUrl, self) + Entry(PromoSettings.VideoPromoUrl, video) + " }");
    }

    public IEnumerable<string> Errors => Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Infos => Snapshot().Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    public int Count(string text) => Snapshot().Count(l => l.Text == text);

    public bool Logged(string text) => Count(text) > 0;

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds; the server and the decoder work on other
    /// threads meanwhile, so this is bounded by real time rather than by a number of frames.
    /// </summary>
    public bool Until(Func<bool> done, double seconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            Engine.Frames(1);
        }

        return true;
    }

    public void Dispose()
    {
        listening.Dispose();
        Server.Dispose();
        Engine.Dispose();
    }


    private List<(LogLevel Level, string Text)> Snapshot()
    {
        lock (lines)
        {
            return lines.ToList();
        }
    }

    private void Listen(LogLevel level, string text)
    {
        lock (lines)
        {
            lines.Add((level, text));
        }
    }

    /// <summary>The media are kept in memory once made, so their working folder goes at once.</summary>
    private static Dictionary<string, (string Type, byte[] Body)> MakeMedia()
    {
        var folder = Directory.CreateTempSubdirectory("furrow-promo-media-");
        try
        {
            return SampleMedia.Make(folder.FullName, _ => { });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
