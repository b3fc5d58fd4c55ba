/*
 * Answers HTTP requests on the loopback address from data held in memory. The constructor copies
 * the media and sets the prefix, Start opens the listener and launches Serve, and Serve hands each
 * request to its own Answer task. Answer picks a descriptor, a media file, a version bump or a
 * deliberate fault by path. Those tasks run at the same time, so they share the version through
 * atomic access and the hit counts under a lock, while the files are only read once the
 * constructor is done. Dispose ends the loop and any stalled answer.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Furrow.PromoServer;

/// <summary>
/// Serves the three promotion descriptors of the sample apps with their icons, still images and
/// videos on 127.0.0.1 only, plus broken answers under /faults/ for trying the game's handling.
/// Raising <see cref="Version"/> (or a GET of /bump) makes the game's next check replace its cache.
/// </summary>
internal sealed class SampleServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, (string Type, byte[] Body)> files = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private int version;

    public SampleServer(int port, int version, IReadOnlyDictionary<string, (string Type, byte[] Body)> media)
    {
        // Must come before the prefix is added, since BaseUrl is built from Port.
        Port = port;
        this.version = version;
        foreach (var (path, file) in media)
        {
            files[path] = file;
        }

        listener.Prefixes.Add(BaseUrl);
    }

    public int Port { get; }

    /// <summary>
    /// The closing slash is required by HttpListener prefixes, and callers append paths without a
    /// leading slash.
    /// </summary>
    public string BaseUrl => string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{Port}/");

    /// <summary>
    /// Request tasks read this while the console or a test sets it, hence the volatile access;
    /// descriptors show a new value from the next request on.
    /// </summary>
    public int Version
    {
        get => Volatile.Read(ref version);
        set => Volatile.Write(ref version, value);
    }

    /// <summary>Requests answered so far, by path (tests count downloads with it).</summary>
    public Dictionary<string, int> Hits { get; } = new(StringComparer.Ordinal);

    /// <summary>A loopback port that was free a moment ago, for a server of a test or a benchmark.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port, which can be read only after Start.
        // Nothing reserves it once the probe stops.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Start()
    {
        // Opened before the loop is launched, so a caller may send requests as soon as Start
        // returns, and a port already in use throws here rather than in the background task.
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// Takes the same lock as Answer, because a Dictionary must not be read while another thread
    /// writes to it. A path never asked for gives 0.
    /// </summary>
    public int HitsOf(string path)
    {
        lock (Hits)
        {
            return Hits.GetValueOrDefault(path);
        }
    }

    public void Dispose()
    {
        // Cancelling first releases stalled answers and makes the loop condition false. Closing
        // then breaks off the pending wait for a request, which Serve catches as its signal to
        // end.
        stop.Cancel();
        listener.Close();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a stalled or large answer does not hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        // The path is without its query, so "/video.json?media=faults/500" is counted and matched
        // as "/video.json".
        var path = context.Request.Url?.AbsolutePath ?? "/";
        lock (Hits)
        {
            // Counted before the answer is chosen, so faults, unknown paths and broken-off
            // downloads count too.
            Hits[path] = Hits.GetValueOrDefault(path) + 1;
        }

        var response = context.Response;
        try
        {
            if (path.StartsWith("/faults/", StringComparison.Ordinal))
            {
                await Fault(path["/faults/".Length..], response).ConfigureAwait(false);
                return;
            }

            var media = context.Request.QueryString["media"];
            switch (path)
            {
                // Both icon promotions get the same descriptor; only their hit counts differ.
                case "/fullscreen.json" or "/self.json":
                    Send(response, "application/json", Encoding.UTF8.GetBytes(IconDescriptor(media)));
                    break;
                case "/video.json":
                    Send(response, "application/json", Encoding.UTF8.GetBytes(VideoDescriptor(media)));
                    break;
                case "/bump":
                    // Increment returns the new value, so each of two simultaneous bumps reports
                    // its own version.
                    Send(response, "text/plain", Encoding.UTF8.GetBytes(Interlocked.Increment(ref version).ToString(CultureInfo.InvariantCulture)));
                    break;
                default:
                    if (files.TryGetValue(path, out var file))
                    {
                        Send(response, file.Type, file.Body);
                    }
                    else
                    {
                        response.StatusCode = 404;
                        response.Close();
                    }

                    break;
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The game gave up on the request (a time-out, a size limit): nothing to answer.
        }
    }

    private static void Send(HttpListenerResponse response, string type, byte[] body)
    {
        response.ContentType = type;
        // The length has to be set before the first body byte, as the headers go out with it.
        response.ContentLength64 = body.Length;
        response.OutputStream.Write(body);
        response.Close();
    }

    /// <summary>The broken answers: an error status, a stall, a cut-off body, bodies that are not what they claim.</summary>
    private async Task Fault(string kind, HttpListenerResponse response)
    {
        switch (kind)
        {
            case "500":
                response.StatusCode = 500;
                response.Close();
                break;
            case "stall":
                // Holds the request open with no status or body for a minute, unless Dispose
                // cancels the wait.
                await Task.Delay(TimeSpan.FromSeconds(60), stop.Token).ConfigureAwait(false);
                response.Close();
                break;
            case "truncated":
                // Promises far more bytes than are written; Abort then drops the connection, so
                // the client sees the body end early.
                response.ContentLength64 = 100_000;
                response.OutputStream.Write(Encoding.UTF8.GetBytes("{\"Version\": 99, \"AppsList-Android\": ["));
                response.Abort();
                break;
            case "notjson":
                Send(response, "application/json", Encoding.UTF8.GetBytes("<html>this is not a descriptor</html>"));
                break;
            case "list-object":
                // Well-formed JSON of the wrong shape: the app list is a single object where
                // Descriptor sends an array.
                Send(response, "application/json", Encoding.UTF8.GetBytes("{\"Version\": 99, \"AppsList-Android\": {\"AppTitle\": \"x\"}}"));
                break;
            case "huge":
                // Eight mebibytes of zero bytes with a correct length, to exercise a client's size
                // limit.
                Send(response, "application/json", new byte[8 * 1024 * 1024]);
                break;
            default:
                response.StatusCode = 404;
                response.Close();
                break;
        }
    }

    private string IconDescriptor(string? media) => Descriptor((app, i) => new Dictionary<string, string>
    {
        ["AppTitle"] = app.Title,
        ["IconUrl"] = MediaUrl(media, $"icons/{i}.png"),
        ["Id"] = app.Id,
    });

    private string VideoDescriptor(string? media) => Descriptor((app, i) => new Dictionary<string, string>
    {
        ["AppTitle"] = app.Title,
        ["VideoURL"] = MediaUrl(media, $"videos/{i}.mp4"),
        ["ImageURL"] = MediaUrl(media, $"images/{i}.png"),
        ["Id"] = app.Id,
        ["IsFullScreen"] = app.IsFullScreen,
    });

    /// <summary>
    /// Builds the JSON both descriptor kinds share; the callback supplies the fields of one app,
    /// given its index, which also numbers its media files. The same list serves both platforms,
    /// and the version is read afresh for each request.
    /// </summary>
    private string Descriptor(Func<SampleApp, int, Dictionary<string, string>> item)
    {
        var apps = SampleApp.All.Select((app, i) => item(app, i)).ToArray();
        return JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["Version"] = Version,
            ["AppsList-Android"] = apps,
            ["AppsList-iOS"] = apps,
        });
    }

    /// <summary>A media address; "?media=faults/500" on a descriptor points every picture and video at a fault.</summary>
    private string MediaUrl(string? media, string path) => BaseUrl + (string.IsNullOrEmpty(media) ? path : media.TrimStart('/'));
}
