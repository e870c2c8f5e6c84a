using System.Diagnostics;
using System.Net.Sockets;

namespace HerdArena.Tests.Window;

/// <summary>
/// A display that lets its first few connections through to the real X server and refuses every later one: what a
/// display server does under load when it accepts the game's display check and then turns the window away.
/// </summary>
internal sealed class RefusingDisplay : IDisposable
{
    private readonly Socket listener;
    private readonly string socketPath;
    private readonly string realPath;
    private readonly int allowed;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Socket> open = [];
    private int connections;

    private RefusingDisplay(Socket listener, int number, string realPath, int allowed, string? authority)
    {
        this.listener = listener;
        Number = number;
        this.realPath = realPath;
        this.allowed = allowed;
        Authority = authority;
        socketPath = $"/tmp/.X11-unix/X{number}";
        _ = Task.Run(Accept);
    }

    public int Number { get; }

    /// <summary>An X authority file that lets a client in on this display as on the real one, if the real one needs one.</summary>
    public string? Authority { get; }

    public int Connections => Volatile.Read(ref connections);

    /// <summary>Stands in front of the display DISPLAY names; null where that is not a local X server.</summary>
    public static RefusingDisplay? InFrontOfCurrent(int allowed, string dir)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        string server = display.Split('.')[0]; // ":12.0" is screen 0 of display 12
        if (!server.StartsWith(':') || !int.TryParse(server.AsSpan(1), out int real) || !File.Exists($"/tmp/.X11-unix/X{real}"))
        {
            return null;
        }

        // Suites running side by side on the machine look for a free number at the same time: a number taken between
        // the look and the bind is passed over for the next one.
        for (int number = 5200 + Random.Shared.Next(400); ; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                listener.Listen(16);
            }
            catch (SocketException)
            {
                listener.Dispose();
                continue;
            }

            return new RefusingDisplay(listener, number, $"/tmp/.X11-unix/X{real}", allowed, CopyCookie(real, number, dir));
        }
    }

    /// <summary>The real display's cookie, filed under this display's number (xvfb-run's server wants it).</summary>
    private static string? CopyCookie(int real, int number, string dir)
    {
        string? authority = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(authority) || !File.Exists(authority))
        {
            return null;
        }

        string list = Xauth(authority, "list", ":" + real);
        string[] entry = list.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        if (entry.Length < 3)
        {
            return null;
        }

        string copy = Path.Combine(dir, "Xauthority");
        Xauth(copy, "add", ":" + number, entry[1], entry[2]);
        return copy;
    }

    private static string Xauth(string file, params string[] args)
    {
        var info = new ProcessStartInfo("xauth") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-f");
        info.ArgumentList.Add(file);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var run = Process.Start(info)!;
        string output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        return output;
    }

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            if (Interlocked.Increment(ref connections) > allowed)
            {
                client.Dispose(); // refused
                continue;
            }

            var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            lock (open)
            {
                open.Add(client);
                open.Add(server);
            }

            await server.ConnectAsync(new UnixDomainSocketEndPoint(realPath));
            _ = Pump(client, server);
            _ = Pump(server, client);
        }
    }

    private static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[65536];
        try
        {
            int n;
            while ((n = await from.ReceiveAsync(buffer)) > 0)
            {
                await to.SendAsync(buffer.AsMemory(0, n));
            }

            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // one side went away: so does the other
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        lock (open)
        {
            open.ForEach(s => s.Dispose());
        }

        File.Delete(socketPath);
    }
}
