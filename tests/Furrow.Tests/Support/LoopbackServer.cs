using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Furrow.Tests.Support;

/// <summary>
/// A real HTTP server on 127.0.0.1 that answers every request through <see cref="Answer"/> and counts
/// them. <see cref="Address"/> is the root address; <see cref="FreeAddress"/> an address nobody listens on.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    // Bound and never listening: connections to it are refused, and no server can take the port while the tests run.
    private static readonly Socket Unheard = BindUnheard();

    private readonly HttpListener listener;
    private int hits;
    private volatile TaskCompletionSource? held;

    public LoopbackServer()
    {
        // The port is free when picked and bound a moment later: another process on the machine may take it in between.
        for (var attempt = 1; ; attempt++)
        {
            Address = $"http://127.0.0.1:{FreePort()}/";
            listener = new HttpListener();
            listener.Prefixes.Add(Address);
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }

        _ = Serve();
    }

    /// <summary>Status and body of each answer; 200 with an empty body until set.</summary>
    public Func<HttpListenerRequest, (int Status, byte[] Body)> Answer { get; set; } = _ => (200, Array.Empty<byte>());

    /// <summary>When set, writes the whole answer instead of <see cref="Answer"/>: headers of its own (a redirect) or a body sent piece by piece.</summary>
    public Func<HttpListenerResponse, Task>? Respond { get; set; }

    /// <summary>How long the server waits before answering.</summary>
    public TimeSpan Delay { get; set; }

    public string Address { get; }

    public int Hits => Volatile.Read(ref hits);

    /// <summary>An address on a port nobody listens on: connections to it are refused.</summary>
    public static string FreeAddress => $"http://127.0.0.1:{((IPEndPoint)Unheard.LocalEndPoint!).Port}/";

    public static (int, byte[]) Text(int status, string body) => (status, Encoding.UTF8.GetBytes(body));

    /// <summary>Requests wait for their answer from now until <see cref="Release"/>: the test looks at the state before any answer arrives.</summary>
    public void Hold() => held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release() => held?.TrySetResult();

    public void Dispose()
    {
        Release();
        listener.Close();
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static Socket BindUnheard()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Reply(context);
        }
    }

    private async Task Reply(HttpListenerContext context)
    {
        Interlocked.Increment(ref hits);
        try
        {
            if (held is { } gate)
            {
                await gate.Task;
            }

            if (Delay > TimeSpan.Zero)
            {
                await Task.Delay(Delay);
            }

            if (Respond is { } respond)
            {
                await respond(context.Response);
                context.Response.Close();
                return;
            }

            var (status, body) = Answer(context.Request);
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up first.
        }
    }
}
