using Furrow.Platform.Services;
using Furrow.Platform.Tasks;

namespace Furrow.Platform.Net;

/// <summary>
/// An HTTP GET that runs in the background; a suspended task yields it to wait for the answer.
/// Once <see cref="IsDone"/>, either <see cref="Bytes"/> holds the body of a successful answer or
/// <see cref="Error"/> says what went wrong (no connection, a timeout, an error status, a body over
/// the size allowed). It never throws.
/// </summary>
public sealed class HttpRequest : IYieldInstruction
{
    /// <summary>How long a request may take when the caller does not say.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    // Each request keeps its own deadline, so the shared client never cuts one short.
    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    private readonly long maxBytes;
    private readonly TimeSpan timeout;
    private readonly bool logFailure;
    private readonly Task task;

    private HttpRequest(string url, long maxBytes, TimeSpan timeout, bool logFailure)
    {
        Url = url;
        this.maxBytes = maxBytes;
        this.timeout = timeout;
        this.logFailure = logFailure;
        task = Run();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1056", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public string Url { get; }

    public bool IsDone => task.IsCompleted;

    public bool Succeeded => IsDone && Error is null;

    public int StatusCode { get; private set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1819", Justification = "The body as it arrived, handed to its reader without a copy.")]
    public byte[]? Bytes { get; private set; }

    /// <summary>The body as UTF-8 text, or null when there is none.</summary>
    public string? Text => Bytes is null ? null : System.Text.Encoding.UTF8.GetString(Bytes);

    public string? Error { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>Starts a GET of an http or https address; any other address fails at once.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1054", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public static HttpRequest Get(string url) => new(url, Array.MaxLength, DefaultTimeout, logFailure: true);

    /// <summary>
    /// Starts a GET that fails when the body is longer than <paramref name="maxBytes"/> or the whole
    /// transfer takes longer than <paramref name="timeout"/>: for small answers of outside services.
    /// A caller that reports failures in its own words passes false for <paramref name="logFailure"/>.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1054", Justification = "Addresses arrive as text (services.json, scene data); a bad one fails like an unreachable one, with a logged error.")]
    public static HttpRequest Get(string url, long maxBytes, TimeSpan timeout, bool logFailure = true) => new(url, maxBytes, timeout, logFailure);

    private async Task Run()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Error = $"not an http or https address: '{Url}'";
            return;
        }

        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
            {
                Bytes = await ReadBody(response.Content, deadline.Token).ConfigureAwait(false);
            }
            else
            {
                Error = $"HTTP {StatusCode}";
            }
        }
        catch (OperationCanceledException)
        {
            Error = $"no answer within {timeout.TotalSeconds:0.#} s";
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Error = e.Message;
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

    /// <summary>Reads the body, stopping as soon as it grows past the size allowed.</summary>
    private async Task<byte[]?> ReadBody(HttpContent content, CancellationToken cancel)
    {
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
        }

        return body.ToArray();
    }
}
