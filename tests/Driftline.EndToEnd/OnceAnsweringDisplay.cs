/*
 * Stands between an X client and a real X server on a Unix socket of its own. The constructor
 * binds a free display number and starts the accept loop, which counts each connection. The first
 * gets a second socket to the real server and two pumps, one for each direction; the later ones
 * are closed. Dispose ends the loop, and closing the sockets ends the pumps.
 */
using System.Net.Sockets;

namespace Driftline.EndToEnd;

/// <summary>
/// A display that answers its first connection only: that one is passed through to a real X server, every
/// later one is closed as soon as it is made (as a busy or dying display server does).
/// </summary>
internal sealed class OnceAnsweringDisplay : IDisposable
{
    private readonly Socket _listener;
    private readonly string _path;
    private readonly string _realPath;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Socket> _open = new();
    private int _connections;

    public OnceAnsweringDisplay(string realDisplay)
    {
        if (!realDisplay.StartsWith(':')) throw new ArgumentException($"the real display must be a local one like \":90\", not \"{realDisplay}\"");
        // The colon and any screen number are cut off: ":90.0" gives "90", so the path ends in
        // X90.
        _realPath = $"/tmp/.X11-unix/X{realDisplay[1..].Split('.')[0]}";
        // Both the socket and the lock file must be absent for a number to count as free; with 240
        // to 299 all taken, First throws.
        int n = Enumerable.Range(240, 60).First(i => !File.Exists($"/tmp/.X11-unix/X{i}") && !File.Exists($"/tmp/.X{i}-lock"));
        Name = $":{n}";
        _path = $"/tmp/.X11-unix/X{n}";
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new UnixDomainSocketEndPoint(_path));
        _listener.Listen(8);
        _ = Task.Run(AcceptAsync);
    }

    public string Name { get; }

    /// <summary>Connections made so far.</summary>
    public int Connections => Volatile.Read(ref _connections);

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptAsync(_stop.Token);
                // Increment returns the new count: 1 lets the first client through, 2 and up are
                // closed.
                if (Interlocked.Increment(ref _connections) > 1)
                {
                    client.Close();
                    continue;
                }
                var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await server.ConnectAsync(new UnixDomainSocketEndPoint(_realPath));
                lock (_open) _open.AddRange([client, server]);
                _ = Pump(client, server);
                _ = Pump(server, client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            int read;
            while ((read = await from.ReceiveAsync(buffer)) > 0) await to.SendAsync(buffer.AsMemory(0, read));
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        // Shutting down the other side makes the opposite pump's receive end too, so neither
        // direction outlives the other.
        try { to.Shutdown(SocketShutdown.Both); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        lock (_open) foreach (var socket in _open) socket.Dispose();
        File.Delete(_path);
    }
}
