/*
 * Plays a broken HTTP server on a loopback port, so client code can be tested against real socket
 * failures. The constructor starts listening and launches the accept loop, which counts each
 * connection and hands it to its own serving task. That task reads the request first and then acts
 * out the fault chosen at construction. Connections that must stay open are parked in a shared
 * list under a lock until disposal, which also cancels the token that the loop and the slow writes
 * watch.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Aerolume.Game.Tests.Fixtures;

/// <summary>How a <see cref="FaultServer"/> misbehaves once a request has come in.</summary>
public enum Fault
{
    ClosedPort,
    NeverAnswers,
    OneByteASecond,
    ResetsConnection,
    GarbageBytes,
    TenMegabytes,
    Redirect,
    ServerError,
}

/// <summary>
/// A real socket on 127.0.0.1 that reads one request and then misbehaves in one way. Counts the connections it
/// accepted, so a test can also prove that no request was made.
/// </summary>
public sealed class FaultServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Keeps clients that must stay open; serving tasks and Dispose touch it from different
    /// threads, so each access takes the lock.
    /// </summary>
    private readonly List<TcpClient> _held = [];
    private readonly Fault _fault;
    private int _connections;

    public FaultServer(Fault fault)
    {
        _fault = fault;
        // Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
        // The real number is known only after Start.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        if (fault == Fault.ClosedPort) _listener.Stop(); // nothing listens there any more
        else _ = AcceptLoop();
    }

    public int Port { get; }

    public string BaseUrl => "http://127.0.0.1:" + Port;

    /// <summary>
    /// Counted on accept, before any request byte is read, so a connection that sends nothing still
    /// counts. With ClosedPort the loop never runs and this stays 0.
    /// </summary>
    public int Connections => Volatile.Read(ref _connections);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            Interlocked.Increment(ref _connections);
            // Not awaited, so a client held for a long time does not keep the next one from being
            // accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            await ReadRequest(stream);
            switch (_fault)
            {
                case Fault.NeverAnswers:
                    lock (_held) _held.Add(client);
                    return;
                case Fault.OneByteASecond:
                    lock (_held) _held.Add(client);
                    // The body is 26 bytes but 40 are declared, so after about 65 seconds of
                    // dripping (39 header bytes plus 26) the response is still incomplete and the
                    // socket stays open.
                    foreach (var b in Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 40\r\n\r\n{\"code\":\"100\",\"result\":{}}"))
                    {
                        await stream.WriteAsync(new[] { b }, _stop.Token);
                        await Task.Delay(1000, _stop.Token);
                    }
                    return;
                case Fault.ResetsConnection:
                    // Lingering for zero seconds makes Close drop the connection with a reset
                    // instead of an orderly shutdown.
                    client.Client.LingerState = new LingerOption(true, 0);
                    client.Close();
                    return;
                case Fault.GarbageBytes:
                    var garbage = new byte[512];
                    // The fixed seed gives the same bytes on each run, so a failure can be
                    // repeated.
                    new Random(7).NextBytes(garbage);
                    await stream.WriteAsync(garbage, _stop.Token);
                    client.Close();
                    return;
                case Fault.TenMegabytes:
                    // No Content-Length is sent, so the client learns the size only by reading
                    // until the connection closes.
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n"), _stop.Token);
                    var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
                    // 160 chunks of 65,536 bytes make exactly 10,485,760.
                    for (var sent = 0; sent < 10 * 1024 * 1024; sent += chunk.Length) await stream.WriteAsync(chunk, _stop.Token);
                    client.Close();
                    return;
                case Fault.Redirect:
                    await Reply(stream, "302 Found", "Location: http://127.0.0.1:1/elsewhere\r\n", "");
                    client.Close();
                    return;
                case Fault.ServerError:
                    await Reply(stream, "500 Internal Server Error", "", "oops");
                    client.Close();
                    return;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up first: that is what the test is about.
        }
    }

    private static async Task Reply(NetworkStream stream, string status, string headers, string body)
    {
        // The length counts UTF-8 bytes, not characters: "oops" gives 4, the empty redirect body
        // 0. Extra headers must bring their own trailing line break.
        var text = $"HTTP/1.1 {status}\r\n{headers}Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";
        await stream.WriteAsync(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Reads the headers and the declared body, so the client has sent its whole form.</summary>
    private static async Task ReadRequest(NetworkStream stream)
    {
        var buffer = new byte[16 * 1024];
        var total = 0;
        while (total < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(total));
            if (read == 0) return;
            total += read;
            // Decodes everything received so far again, because the blank line may be split across
            // two reads.
            var text = Encoding.ASCII.GetString(buffer, 0, total);
            var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end < 0) continue;
            var length = 0;
            foreach (var line in text[..end].Split("\r\n"))
            {
                if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
            // With the blank line at offset 100 and a declared length of 20, reading stops once
            // 124 bytes are in. Without a Content-Length header the length stays 0.
            if (total >= end + 4 + length) return;
        }
    }

    public void Dispose()
    {
        // Cancelling first ends the pending accept and the slow writes before the listener and
        // parked sockets are closed.
        _stop.Cancel();
        try { _listener.Stop(); } catch (SocketException) { }
        lock (_held)
        {
            foreach (var c in _held) c.Dispose();
        }
        _stop.Dispose();
    }
}
