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
    private DBusConnection? service;

    private PrivateBus(Process daemon, string address)
    {
        this.daemon = daemon;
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
        foreach (var a in new[] { "--session", "--nofork", "--print-address", "--address=unix:tmpdir=/tmp" })
        {
            info.ArgumentList.Add(a);
        }

        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var address = process.StandardOutput.ReadLine();
        return address is null ? null : new PrivateBus(process, address);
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
