/*
 * Checks plain GET requests against an HttpListener on the loopback address, including how a
 * coroutine waits for one. The constructor finds a port and starts Serve, which answers in the
 * background until Dispose closes the listener. The tests start a request, wait for IsDone while
 * the server works on another thread, and then run frames so that the coroutine can notice.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Furrow.Platform.Net;
using Furrow.Platform.Objects;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Net;

public sealed class HttpRequestTests : IDisposable
{
    private readonly HttpListener server = new();
    private readonly int port;

    public HttpRequestTests()
    {
        // Port 0 asks the system for a free port. HttpListener needs a definite number in its
        // prefix, so the probe learns one and lets go of it before the server starts.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        // Serve returns at its first await and goes on in the background; awaiting it here would
        // block the constructor until the listener closes.
        _ = Serve();
    }

    [Theory]
    [InlineData("/descriptor.json", true, "{\"version\":3}")]
    [InlineData("/missing", false, null)]
    public void Task_WaitsForTheAnswer_OfALocalServer(string path, bool ok, string? body)
    {
        using var t = new TestEngine();
        var c = t.LoadWith<Fetcher>();
        var request = HttpRequest.Get($"http://127.0.0.1:{port}{path}");
        var task = c.StartCoroutine(Fetcher.Wait(request));
        t.Frames(2);
        // The answer may arrive within these two frames, so the check only rules out a task that
        // ended before its request.
        Assert.True(task.IsRunning || request.IsDone);

        // The answer comes from a real server on another thread; the engine's frames go on meanwhile.
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10)));
        // The request finishes outside the frame loop, so the coroutine needs further frames to
        // resume and run to its end.
        t.Frames(2);
        Assert.True(task.IsDone);
        Assert.Equal(ok, request.Succeeded);
        Assert.Equal(body, request.Text);
        Assert.Equal(ok ? 200 : 404, request.StatusCode);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void NonHttpAddress_FailsWithoutAConnection(string address)
    {
        var request = HttpRequest.Get(address);
        // A bad address is rejected inside Get, so the request is already done without any wait.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Contains("not an http or https address", request.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Closing makes the pending GetContextAsync throw, which Serve catches to end its loop.
    /// </summary>
    public void Dispose() => server.Close();

    private async Task Serve()
    {
        while (server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await server.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            // The one known path gets the JSON body; other paths get 404 with no body, which the
            // client reads as null text.
            var found = context.Request.Url!.AbsolutePath == "/descriptor.json";
            context.Response.StatusCode = found ? 200 : 404;
            if (found)
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes("{\"version\":3}");
                await context.Response.OutputStream.WriteAsync(bytes);
            }

            // Closing the response sends it off; without this the client would keep waiting.
            context.Response.Close();
        }
    }

    /// <summary>
    /// Gives the coroutine a component to run on.
    /// </summary>
    private sealed class Fetcher : Component
    {
        public static IEnumerator Wait(HttpRequest request)
        {
            // Yielding the request itself suspends the coroutine until the request is done.
            yield return request;
        }
    }
}
