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
        var path = context.Request.Url?.AbsolutePath ?? "/";
        lock (Hits)
        {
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

            var query = context.Request.QueryString;
            var shape = new Shape(query["media"], Apps(query["apps"]), query["bom"] == "1");
            switch (path)
            {
                case "/fullscreen.json" or "/self.json":
                    Send(response, "application/json", Json(IconDescriptor(shape), shape.Bom));
                    break;
                case "/video.json":
                    Send(response, "application/json", Json(VideoDescriptor(shape), shape.Bom));
                    break;
                case "/bump":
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
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException or OperationCanceledException)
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

    /// <summary>The descriptor's text as bytes, with a byte-order mark in front when asked, as some editors save it.</summary>
    private static byte[] Json(string text, bool bom) => bom ? [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)] : Encoding.UTF8.GetBytes(text);

    /// <summary>"?apps=N" repeats the sample apps to N entries; anything else keeps the sample list.</summary>
    private static int Apps(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is > 0 and <= 100_000 ? n : SampleApp.All.Length;

    /// <summary>
    /// The broken answers: an error status, a stall, a cut-off body, bodies that are not what they
    /// claim, redirects away from the web, a body that never ends, one that trickles, one of 30 MB and a
    /// world-clock answer at the end of the calendar.
    /// </summary>
    private async Task Fault(string kind, HttpListenerResponse response)
    {
        switch (kind)
        {
            case "500":
                response.StatusCode = 500;
                response.Close();
                break;
            case "stall":
                await Task.Delay(TimeSpan.FromSeconds(60), stop.Token).ConfigureAwait(false);
                response.Close();
                break;
            case "truncated":
                response.ContentLength64 = 100_000;
                response.OutputStream.Write(Encoding.UTF8.GetBytes("{\"Version\": 99, \"AppsList-Android\": ["));
                response.Abort();
                break;
            case "notjson":
                Send(response, "application/json", Encoding.UTF8.GetBytes("<html>this is not a descriptor</html>"));
                break;
            case "list-object":
                Send(response, "application/json", Encoding.UTF8.GetBytes("{\"Version\": 99, \"AppsList-Android\": {\"AppTitle\": \"x\"}}"));
                break;
            case "huge":
                Send(response, "application/json", new byte[8 * 1024 * 1024]);
                break;
            case "redirect-file" or "redirect-data" or "redirect-javascript":
                response.StatusCode = 302;
                response.Headers["Location"] = kind switch
                {
                    "redirect-file" => "file:///etc/passwd",
                    "redirect-data" => "data:application/json;base64,eyJWZXJzaW9uIjo5OX0=",
                    _ => "javascript:alert(1)",
                };
                response.Close();
                break;
            case "endless":
                // 64 KB every 10 ms, until the game hangs up or ten minutes have passed.
                await Trickle(response, new byte[64 * 1024], TimeSpan.FromMilliseconds(10), TimeSpan.FromMinutes(10)).ConfigureAwait(false);
                break;
            case "slow":
                // The first sample video at 12 KB a second: slow, but never silent for long.
                await Trickle(response, files["/videos/0.mp4"].Body, 12 * 1024, TimeSpan.FromSeconds(1)).ConfigureAwait(false);
                break;
            case "big":
                Send(response, "video/mp4", new byte[30 * 1024 * 1024]);
                break;
            case "clock-edge":
                // A world-clock answer at the last minute of the calendar.
                Send(response, "application/json", Encoding.UTF8.GetBytes("{\"currentDateTime\":\"9999-12-31T23:59+14:00\"}"));
                break;
            default:
                response.StatusCode = 404;
                response.Close();
                break;
        }
    }

    /// <summary>Sends the same block again and again with a pause between, until the client hangs up or the time is over.</summary>
    private async Task Trickle(HttpListenerResponse response, byte[] block, TimeSpan gap, TimeSpan total)
    {
        response.SendChunked = true;
        var end = DateTime.UtcNow + total;
        while (DateTime.UtcNow < end)
        {
            await response.OutputStream.WriteAsync(block, stop.Token).ConfigureAwait(false);
            await Task.Delay(gap, stop.Token).ConfigureAwait(false);
        }

        response.Close();
    }

    /// <summary>Sends <paramref name="body"/> in pieces of <paramref name="piece"/> bytes, one each <paramref name="gap"/>.</summary>
    private async Task Trickle(HttpListenerResponse response, byte[] body, int piece, TimeSpan gap)
    {
        response.ContentType = "video/mp4";
        response.ContentLength64 = body.Length;
        for (var at = 0; at < body.Length; at += piece)
        {
            await response.OutputStream.WriteAsync(body.AsMemory(at, Math.Min(piece, body.Length - at)), stop.Token).ConfigureAwait(false);
            await response.OutputStream.FlushAsync(stop.Token).ConfigureAwait(false);
            await Task.Delay(gap, stop.Token).ConfigureAwait(false);
        }

        response.Close();
    }

    private string IconDescriptor(Shape shape) => Descriptor(shape, (app, i) => new Dictionary<string, string>
    {
        ["AppTitle"] = app.Title,
        ["IconUrl"] = MediaUrl(shape.Media, $"icons/{i}.png"),
        ["Id"] = app.Id,
    });

    private string VideoDescriptor(Shape shape) => Descriptor(shape, (app, i) => new Dictionary<string, string>
    {
        ["AppTitle"] = app.Title,
        ["VideoURL"] = MediaUrl(shape.Media, $"videos/{i}.mp4"),
        ["ImageURL"] = MediaUrl(shape.Media, $"images/{i}.png"),
        ["Id"] = app.Id,
        ["IsFullScreen"] = app.IsFullScreen,
    });

    /// <summary>The sample apps repeated to <see cref="Shape.Apps"/> entries, each with its own id past the first round.</summary>
    private string Descriptor(Shape shape, Func<SampleApp, int, Dictionary<string, string>> item)
    {
        var count = SampleApp.All.Length;
        var apps = Enumerable.Range(0, shape.Apps).Select(n =>
        {
            var entry = item(SampleApp.All[n % count], n % count);
            if (n >= count)
            {
                entry["Id"] += "." + n.ToString(CultureInfo.InvariantCulture);
            }

            return entry;
        }).ToArray();
        return JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["Version"] = Version,
            ["AppsList-Android"] = apps,
            ["AppsList-iOS"] = apps,
        });
    }

    /// <summary>A media address; "?media=faults/500" on a descriptor points every picture and video at a fault.</summary>
    private string MediaUrl(string? media, string path) => BaseUrl + (string.IsNullOrEmpty(media) ? path : media.TrimStart('/'));

    /// <summary>How a descriptor is served: where its media point, how many apps it lists, whether a byte-order mark leads.</summary>
    private readonly record struct Shape(string? Media, int Apps, bool Bom);
}
