/*
 * Runs real HTTP requests against a loopback server whose Respond handler each test replaces to
 * misbehave in one way. Finish waits for the request to end, and the test then reads its success
 * flag, body or error text. The cases cover redirects to other schemes, endless redirects, and
 * bodies that arrive slowly or stop.
 */
using System.Net;
using Furrow.Platform.Net;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Net;

/// <summary>Hostile answers of a real loopback server: each request still ends with a body or an error.</summary>
[Collection(RunsAlone.Name)]
public sealed class HttpFaultTests : IDisposable
{
    private readonly LoopbackServer server = new();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("data:text/plain;base64,aGVsbG8=")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/video.mp4")]
    public void RedirectAwayFromTheWeb_FailsWithAReason(string location)
    {
        server.Respond = r => Redirect(r, location);

        // Finish returns failed requests too, so the outcome is checked below.
        var request = Finish(HttpRequest.Get(server.Address, 1000, TimeSpan.FromSeconds(10), logFailure: false));

        Assert.False(request.Succeeded);
        Assert.Null(request.Bytes);
        Assert.Contains("not an http or https address", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void RedirectOnTheSameServer_IsFollowed_AndALoopEnds()
    {
        var redirected = server.Address + "go";
        var served = 0;
        server.Respond = async r =>
        {
            // Handlers run apart from the test's thread, hence the interlocked count. The first
            // request is redirected and later ones get the body.
            if (Interlocked.Increment(ref served) == 1)
            {
                await Redirect(r, "/there");
            }
            else
            {
                await Body(r, "here"u8.ToArray());
            }
        };

        var request = Finish(HttpRequest.Get(redirected, 1000, TimeSpan.FromSeconds(10), logFailure: false));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal("here", request.Text);

        // Now each answer redirects, so only the client's own limit can end the chain.
        server.Respond = r => Redirect(r, "/again");
        var loop = Finish(HttpRequest.Get(redirected, 1000, TimeSpan.FromSeconds(10), logFailure: false));
        Assert.False(loop.Succeeded);
        Assert.Equal($"more than {HttpRequest.MaxRedirects} redirects", loop.Error);
    }

    [Fact]
    public void MediaBody_ThatKeepsArriving_Completes_AndOneThatStalls_Fails()
    {
        var silence = TimeSpan.FromMilliseconds(400);
        // Eight pieces 100 ms apart take about 800 ms in total: twice the allowed silence, yet
        // each gap is only a quarter of it.
        server.Respond = r => Pieces(r, count: 8, gap: TimeSpan.FromMilliseconds(100));
        var steady = Finish(HttpRequest.GetMedia(server.Address, 1 << 20, silence, logFailure: false));
        Assert.True(steady.Succeeded, steady.Error);
        Assert.Equal(8 * 1024, steady.Bytes!.Length);

        // The same steady body overruns a limit on the whole transfer.
        var whole = Finish(HttpRequest.Get(server.Address, 1 << 20, silence, logFailure: false));
        Assert.False(whole.Succeeded);

        // The first piece arrives, then the 3 s gap outlasts the 400 ms of silence allowed, so the
        // failure comes in mid-body.
        server.Respond = r => Pieces(r, count: 2, gap: TimeSpan.FromSeconds(3));
        var stalled = Finish(HttpRequest.GetMedia(server.Address, 1 << 20, silence, logFailure: false));
        Assert.False(stalled.Succeeded);
        Assert.Equal("no data for 0.4 s", stalled.Error);
    }

    public void Dispose() => server.Dispose();

    private static Task Redirect(HttpListenerResponse response, string location)
    {
        response.StatusCode = 302;
        response.Headers["Location"] = location;
        response.ContentLength64 = 0;
        return Task.CompletedTask;
    }

    private static async Task Body(HttpListenerResponse response, byte[] body)
    {
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
    }

    /// <summary>
    /// Chunked sending announces no length up front, and the flush pushes each piece out before the
    /// pause; without it the pieces could arrive together and the gaps would vanish. The pause also
    /// follows the last piece, which delays the end of the body.
    /// </summary>
    private static async Task Pieces(HttpListenerResponse response, int count, TimeSpan gap)
    {
        response.SendChunked = true;
        var piece = new byte[1024];
        for (var i = 0; i < count; i++)
        {
            await response.OutputStream.WriteAsync(piece);
            await response.OutputStream.FlushAsync();
            await Task.Delay(gap);
        }
    }

    /// <summary>
    /// Waits up to 20 s, longer than the 10 s limits the tests pass, so a request that never ends
    /// fails the test instead of hanging it.
    /// </summary>
    private static HttpRequest Finish(HttpRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(20)));
        return request;
    }
}
