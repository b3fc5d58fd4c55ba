/*
 * Checks that a request fails cleanly when the body is too large or the answer too late. Each test
 * sets up the loopback server's answer or delay, starts a request and lets Finish wait for it
 * before reading the outcome.
 */
using Furrow.Platform.Net;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Net;

/// <summary>A request with a size and time limit, against a real loopback server.</summary>
public sealed class HttpLimitsTests : IDisposable
{
    private readonly LoopbackServer server = new();

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    public void BodyOverTheLimit_Fails_WithNoBytes(int length, long limit, bool ok)
    {
        // The limit is inclusive: 100 bytes against 100 succeed, 101 fail.
        server.Answer = _ => (200, new byte[length]);

        var request = Finish(HttpRequest.Get(server.Address, limit, TimeSpan.FromSeconds(10)));

        Assert.Equal(ok, request.Succeeded);
        // A failed request exposes null, not the part of the body that arrived before the limit.
        Assert.Equal(ok ? length : null, request.Bytes?.Length);
    }

    [Fact]
    public void SlowAnswer_FailsAtTheDeadline()
    {
        // The server's 5 seconds lie far beyond the 200 ms deadline, yet within the wait in
        // Finish.
        server.Delay = TimeSpan.FromSeconds(5);

        var request = Finish(HttpRequest.Get(server.Address, 1000, TimeSpan.FromMilliseconds(200)));

        Assert.False(request.Succeeded);
        Assert.Contains("no answer within", request.Error, StringComparison.Ordinal);
    }

    public void Dispose() => server.Dispose();

    private static HttpRequest Finish(HttpRequest request)
    {
        // The wait is capped, so a request that never completes fails the test instead of hanging
        // the run.
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10)));
        return request;
    }
}
