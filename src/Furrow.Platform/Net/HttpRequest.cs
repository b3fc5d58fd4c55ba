using Furrow.Platform.Services;
using Furrow.Platform.Tasks;

namespace Furrow.Platform.Net;

/// <summary>
/// An HTTP GET that runs in the background; a suspended task yields it to wait for the answer.
/// Once <see cref="IsDone"/>, either <see cref="Bytes"/> holds the body of a successful answer or
/// <see cref="Error"/> says what went wrong (no connection, a timeout, an error status, a body over
/// the size allowed, a redirect to anything but http or https). It never throws.
/// </summary>
public sealed class HttpRequest : IYieldInstruction
{
    /// <summary>How long a request may take when the caller does not say.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Redirects followed before a request gives up, as many as a browser follows.</summary>
    public const int MaxRedirects = 20;

    // Each request keeps its own deadline, so the shared client never cuts one short. Redirects are
    // followed here, not by the handler, so that each new address is checked like the first one.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly long maxBytes;
    private readonly TimeSpan timeout;
    private readonly bool silenceOnly;
    private readonly bool logFailure;
    private readonly Task task;

    private HttpRequest(string url, long maxBytes, TimeSpan timeout, bool silenceOnly, bool logFailure)
    {
        Url = url;
        this.maxBytes = maxBytes;
        this.timeout = timeout;
        this.silenceOnly = silenceOnly;
        this.logFailure = logFailure;
        task = Run();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1056", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public string Url { get; }

    public bool IsDone => task.IsCompleted;

    /// <summary>Completes when the request is done; it never faults.</summary>
    internal Task Completion => task;

    public bool Succeeded => IsDone && Error is null;

    public int StatusCode { get; private set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "The body as it arrived, handed to its reader without a copy.")]
    public byte[]? Bytes { get; private set; }

    /// <summary>
    /// The body as UTF-8 text, or null when there is none. A byte-order mark in front, as some
    /// editors save a file, is not part of the text: JSON readers refuse it.
    /// </summary>
    public string? Text => Bytes is null ? null : System.Text.Encoding.UTF8.GetString(WithoutByteOrderMark(Bytes));

    public string? Error { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>Starts a GET of an http or https address; any other address fails at once.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1054", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public static HttpRequest Get(string url) => new(url, Array.MaxLength, DefaultTimeout, silenceOnly: false, logFailure: true);

    /// <summary>
    /// Starts a GET that fails when the body is longer than <paramref name="maxBytes"/> or the whole
    /// transfer takes longer than <paramref name="timeout"/>: for small answers of outside services.
    /// A caller that reports failures in its own words passes false for <paramref name="logFailure"/>.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1054", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public static HttpRequest Get(string url, long maxBytes, TimeSpan timeout, bool logFailure = true) => new(url, maxBytes, timeout, silenceOnly: false, logFailure);

    /// <summary>
    /// Starts a GET of a large body (a video, a picture) that fails when no data arrives for
    /// <paramref name="silence"/>, however long the whole transfer takes: a slow but steady download
    /// completes. The body is still cut off past <paramref name="maxBytes"/>.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1054", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public static HttpRequest GetMedia(string url, long maxBytes, TimeSpan silence, bool logFailure = true) => new(url, maxBytes, silence, silenceOnly: true, logFailure);

    private async Task Run()
    {
        if (!IsWebAddress(Url, out var uri))
        {
            Error = $"not an http or https address: '{Url}'";
            return;
        }

        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Fetch(uri, deadline).ConfigureAwait(false);
            if (response is null)
            {
                // Fetch has said why.
            }
            else if (response.IsSuccessStatusCode)
            {
                Bytes = await ReadBody(response.Content, deadline).ConfigureAwait(false);
            }
            else
            {
                Error = $"HTTP {StatusCode}";
            }
        }
        catch (OperationCanceledException)
        {
            Error = silenceOnly ? $"no data for {timeout.TotalSeconds:0.#} s" : $"no answer within {timeout.TotalSeconds:0.#} s";
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Error = e.Message;
        }
        catch (Exception e)
        {
            // Whatever else the network stack throws still ends the request with a reason, never "done" with nothing.
            Error = $"{e.GetType().Name}: {e.Message}";
        }

        if (Error is not null)
        {
            Bytes = null;
            if (logFailure)
            {
                Log.Error($"GET {Url} failed: {Error}");
            }
        }
    }

    private static bool IsWebAddress(string text, out Uri uri) =>
        Uri.TryCreate(text, UriKind.Absolute, out uri!) && IsWebAddress(uri);

    private static bool IsWebAddress(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>
    /// The answer at <paramref name="uri"/> after its redirects, each to an http or https address only;
    /// null, with <see cref="Error"/> set, when a redirect leads anywhere else or there are too many.
    /// </summary>
    private async Task<HttpResponseMessage?> Fetch(Uri uri, CancellationTokenSource deadline)
    {
        for (var redirects = 0; ; redirects++)
        {
            var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (StatusCode is not (301 or 302 or 303 or 307 or 308))
            {
                return response;
            }

            var location = response.Headers.TryGetValues("Location", out var values) ? values.FirstOrDefault() : null;
            response.Dispose();
            if (location is null || !Uri.TryCreate(uri, location, out var next) || !IsWebAddress(next))
            {
                Error = $"HTTP {StatusCode} redirect to '{Clip(location ?? string.Empty)}', not an http or https address";
                return null;
            }

            if (redirects == MaxRedirects)
            {
                Error = $"more than {MaxRedirects} redirects";
                return null;
            }

            uri = next;
        }
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(System.Text.Encoding.UTF8.Preamble) ? bytes.AsSpan(System.Text.Encoding.UTF8.Preamble.Length) : bytes;

    /// <summary>Keeps an address from a server short in an error text.</summary>
    private static string Clip(string text) => text.Length <= 80 ? text : text[..80] + "…";

    /// <summary>Reads the body, stopping as soon as it grows past the size allowed.</summary>
    private async Task<byte[]?> ReadBody(HttpContent content, CancellationTokenSource deadline)
    {
        var cancel = deadline.Token;
        if (content.Headers.ContentLength > maxBytes)
        {
            Error = $"answer of {content.Headers.ContentLength} bytes is larger than {maxBytes}";
            return null;
        }

        var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using var closing = stream.ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
            {
                Error = $"answer is larger than {maxBytes} bytes";
                return null;
            }

            await body.WriteAsync(buffer.AsMemory(0, read), cancel).ConfigureAwait(false);
            if (silenceOnly)
            {
                deadline.CancelAfter(timeout);
            }
        }

        return body.ToArray();
    }
}
