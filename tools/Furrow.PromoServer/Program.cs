/*
 * Runs the sample server from the command line. It reads the options, has SampleMedia make the
 * files, starts a SampleServer and prints the settings a game needs to reach it. The main flow
 * then waits for Ctrl+C while a background task reads console lines and raises the version on
 * "bump". Bad arguments end it with exit code 2 before anything is made.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Furrow.PromoServer;

[assembly: SuppressMessage("Globalization", "CA1303", Justification = "A developer's tool that talks English on the console.")]

// The sample promotion server: dotnet run --project tools/Furrow.PromoServer [-- --port N] [--version N]
var port = 8642;
var version = 1;
// Options come in name and value pairs; a trailing single argument is not reached here and is
// refused after the loop.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    var ok = args[i] switch
    {
        "--port" => int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is > 0 and < 65536,
        "--version" => int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out version),
        _ => false,
    };
    if (!ok)
    {
        await Console.Error.WriteLineAsync("usage: Furrow.PromoServer [--port N] [--version N]").ConfigureAwait(false);
        return 2;
    }
}

if (args.Length % 2 != 0)
{
    await Console.Error.WriteLineAsync("usage: Furrow.PromoServer [--port N] [--version N]").ConfigureAwait(false);
    return 2;
}

var folder = Path.Combine(Path.GetTempPath(), "furrow-promo-server");
Console.WriteLine("making the sample artwork and videos ...");
// Make finishes before the server is constructed, so no request meets a half-filled set of files.
using var server = new SampleServer(port, version, SampleMedia.Make(folder, Console.WriteLine));
server.Start();
Console.WriteLine($"serving on {server.BaseUrl} (descriptor version {server.Version})");
Console.WriteLine("put this in services.json in the game's data folder:");
Console.WriteLine($"  {{ \"FullscreenPromoUrl\": \"{server.BaseUrl}fullscreen.json\", \"SelfPromoUrl\": \"{server.BaseUrl}self.json\", \"VideoPromoUrl\": \"{server.BaseUrl}video.json\" }}");
Console.WriteLine("type 'bump' and Enter to raise the version, or Ctrl+C to stop");

var done = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Cancelling the default action keeps the process alive, so the wait below ends normally and
    // the using declaration disposes the server.
    e.Cancel = true;
    done.TrySetResult();
};
_ = Task.Run(() =>
{
    // Without a terminal (standard input closed) the server simply runs until it is stopped.
    while (Console.ReadLine() is { } line)
    {
        if (line.Trim() == "bump")
        {
            server.Version++;
            Console.WriteLine($"descriptor version {server.Version}");
        }
    }
});
await done.Task.ConfigureAwait(false);
return 0;
