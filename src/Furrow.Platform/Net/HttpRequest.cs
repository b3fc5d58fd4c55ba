using Furrow.Platform.Services;
using Furrow.Platform.Tasks;

namespace Furrow.Platform.Net;

/// <summary>
/// An HTTP GET that runs in the background; a suspended task yields it to wait for the answer.
/// Once <see cref="IsDone"/>, either <see cref="Bytes"/> holds the body of a successful answer or
/// <see cref="Error"/> says what went wrong (no connection, a timeout, an error status). It never throws.
/// </summary>
public sealed class HttpRequest : IYieldInstruction
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(20) };
    private readonly Task task;

    private readonly long maxBytes;
    private readonly bool logFailure;

    private HttpRequest(string url, long maxBytes, bool logFailure)
    {
        Url = url;
        this.maxBytes = maxBytes;
        this.logFailure = logFailure;
        task = Run();
    }

    public string Url { get; }

    public bool IsDone => task.IsCompleted;

    public bool Succeeded => IsDone && Error is null;

    public int StatusCode { get; private set; }

    public byte[]? Bytes { get; private set; }

    /// <summary>The body as UTF-8 text, or null when there is none.</summary>
    public string? Text => Bytes is null ? null : System.Text.Encoding.UTF8.GetString(Bytes);

    public string? Error { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>Starts a GET of an http or https address; any other address fails at once.</summary>
    public static HttpRequest Get(string url) => new(url, long.MaxValue, logFailure: true);

    /// <summary>
    /// A GET whose body may be at most <paramref name="maxBytes"/> long; a longer one fails and is not
    /// kept. A caller that reports failures in its own words passes false for <paramref name="logFailure"/>.
    /// </summary>
    public static HttpRequest Get(string url, long maxBytes, bool logFailure = true) => new(url, maxBytes, logFailure);

    private async Task Run()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Error = $"not an http or https address: '{Url}'";
            return;
        }

        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
            {
                Bytes = await ReadBody(response.Content).ConfigureAwait(false);
                if (Bytes is null)
                {
                    Error = $"the answer is larger than {maxBytes} bytes";
                }
            }
            else
            {
                Error = $"HTTP {StatusCode}";
            }
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            Error = e.Message;
        }

        if (Error is not null && logFailure)
        {
            Log.Error($"GET {Url} failed: {Error}");
        }
    }

    /// <summary>The whole body, or null as soon as it proves longer than the limit.</summary>
    private async Task<byte[]?> ReadBody(HttpContent content)
    {
        if (content.Headers.ContentLength > maxBytes)
        {
            return null;
        }

        using var cut = new CancellationTokenSource(Client.Timeout);
        await using var stream = await content.ReadAsStreamAsync(cut.Token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(buffer, cut.Token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > maxBytes)
            {
                return null;
            }

            body.Write(buffer, 0, n);
        }

        return body.ToArray();
    }
}
