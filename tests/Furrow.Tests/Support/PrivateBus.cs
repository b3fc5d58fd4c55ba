using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Furrow.Tests.Support;

/// <summary>
/// A session bus of the test's own (dbus-daemon on a socket in /tmp), optionally with a stand-in for
/// the desktop's notification service that records what it is asked to show. Null when the machine
/// has no dbus-daemon.
/// </summary>
internal sealed class PrivateBus : IDisposable
{
    private readonly Process daemon;
    private readonly string folder;
    private DBusConnection? service;

    private PrivateBus(Process daemon, string address, string folder)
    {
        this.daemon = daemon;
        this.folder = folder;
        Address = address;
    }

    public string Address { get; }

    /// <summary>What the stand-in service was asked to show: application, icon, title, text.</summary>
    public ConcurrentQueue<(string App, string Icon, string Title, string Text)> Shown { get; } = new();

    public static PrivateBus? Start()
    {
        if (!File.Exists("/usr/bin/dbus-daemon") && !File.Exists("/bin/dbus-daemon"))
        {
            return null;
        }

        var info = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The socket lives in a folder of the bus's own, removed with it, so runs leave nothing in /tmp.
        var folder = Directory.CreateTempSubdirectory("furrow-bus-").FullName;
        foreach (var a in new[] { "--session", "--nofork", "--print-address", "--address=unix:dir=" + folder })
        {
            info.ArgumentList.Add(a);
        }

        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var address = process.StandardOutput.ReadLine();
        if (address is null)
        {
            process.Kill();
            process.Dispose();
            Directory.Delete(folder, recursive: true);
            return null;
        }

        return new PrivateBus(process, address, folder);
    }

    /// <summary>Puts the stand-in notification service on the bus.</summary>
    public void ServeNotifications()
    {
        service = new DBusConnection(Address);
        service.ConnectAsync().AsTask().GetAwaiter().GetResult();
        service.AddMethodHandler(new Handler(this));
        service.RequestNameAsync("org.freedesktop.Notifications").GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        service?.Dispose();
        daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class Handler(PrivateBus bus) : IPathMethodHandler
    {
        private uint next;

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            if (context.Request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return default;
            }

            var reader = context.Request.GetBodyReader();
            var app = reader.ReadString();
            reader.ReadUInt32();
            var icon = reader.ReadString();
            var title = reader.ReadString();
            var text = reader.ReadString();
            bus.Shown.Enqueue((app, icon, title, text));
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(++next);
            context.Reply(writer.CreateMessage());
            return default;
        }
    }
}
