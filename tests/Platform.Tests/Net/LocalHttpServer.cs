/*
 * Accepts connections in a background loop and serves each on its own task. Serving reads one
 * request, records it in Received and passes the raw stream to the handler registered for its
 * path, which writes the status line, headers and body itself. A connection carries one request
 * and is closed after the answer. A path has to be registered before it is requested, or the
 * client gets the 404. Dispose cancels the token watched by the loop and the handlers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace HoopRoad.Platform.Tests.Net;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 (a free port) with canned answers per path; unknown paths get 404.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Dictionary<string, Func<Stream, CancellationToken, Task>> routes = new();

    /// <summary>The bodies of the requests received, by path, in arrival order.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<(string Path, string Body)> Received { get; } = new();

    public LocalHttpServer()
    {
        // Must come before Url is used, because port 0 is replaced by a real one only when the
        // listener starts. Clients can connect from here on, even if the loop has not begun.
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>
    /// Registering a path again replaces its earlier answer. The path is matched exactly as it
    /// stands in the request line, including any query.
    /// </summary>
    public void Answer(string path, Func<Stream, CancellationToken, Task> respond) => routes[path] = respond;

    public void Answer(string path, string contentType, byte[] body) =>
        Answer(path, (s, t) => Write(s, "200 OK", contentType, body, t));

    /// <summary>
    /// announcedLength lets an answer claim a length other than the one it sends, for example 1000
    /// for a body of 10 bytes; left null, the header tells the true length.
    /// </summary>
    public static async Task Write(Stream stream, string status, string contentType, byte[] body, CancellationToken token, long? announcedLength = null)
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Type: {contentType}\r\nContent-Length: {announcedLength ?? body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await stream.WriteAsync(body, token);
    }

    /// <summary>Answers the path with a redirect to the location.</summary>
    public void Redirect(string path, string location) => Answer(path, async (s, t) =>
        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), t));

    /// <summary>Answers the path with a picture sent one byte at a time, far too slowly.</summary>
    public void Drip(string path, byte[] body, TimeSpan perByte) => Answer(path, async (s, t) =>
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), t);
        foreach (var b in body)
        {
            await s.WriteAsync(new[] { b }, t);
            // Flushed byte by byte so the client sees a steady trickle: 20 bytes at 100 ms each
            // take about two seconds. The delay watches the token, so Dispose ends a drip midway.
            await s.FlushAsync(t);
            await Task.Delay(perByte, t);
        }
    });

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Dispose ends this wait by cancelling the token or stopping the listener; the
                // exceptions either can cause are the loop's normal way out.
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a slow answer does not hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (path, body) = await ReadRequest(stream);
                // A null path means the request broke off, had too long a head or had no usable
                // request line. It is not recorded but still goes to the 404 below.
                if (path is not null)
                {
                    // Recorded before the answer is written, so a client that has its reply can
                    // rely on the entry being there. Requests for unknown paths are recorded as
                    // well.
                    Received.Enqueue((path, body));
                }

                if (path is not null && routes.TryGetValue(path, out var respond))
                {
                    await respond(stream, stopping.Token);
                }
                else
                {
                    await Write(stream, "404 Not Found", "text/plain", "no such thing"u8.ToArray(), stopping.Token);
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away (a refused download, a timeout): nothing to do.
            }
        }
    }

    /// <summary>
    /// Reads up to the blank line that ends the headers, then as many body bytes as Content-Length
    /// names. Without that header the length stays 0 and nothing more is read.
    /// </summary>
    private static async Task<(string? Path, string Body)> ReadRequest(Stream stream)
    {
        var head = new List<byte>();
        var buffer = new byte[1024];
        int end;
        while ((end = HeaderEnd(head)) < 0)
        {
            // Checked before each read, so a head without an end is given up soon after 16 KB.
            if (head.Count > 16 * 1024)
            {
                return (null, string.Empty);
            }

            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                return (null, string.Empty);
            }

            head.AddRange(buffer.AsSpan(0, n).ToArray());
        }

        var headText = Encoding.ASCII.GetString(head.ToArray(), 0, end);
        var lines = headText.Split("\r\n");
        var requestLine = lines[0].Split(' ');
        var length = 0;
        foreach (var line in lines)
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            {
                length = int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        // The last read may have run past the headers, and those bytes already belong to the body.
        // If the blank line is found at 100 in 300 bytes, the body starts at 104 and 196 bytes of
        // it are here.
        var body = new List<byte>(head.Skip(end + 4));
        while (body.Count < length)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                // The client closed early; the part that arrived is returned as the body.
                break;
            }

            body.AddRange(buffer.AsSpan(0, n).ToArray());
        }

        // "GET /a HTTP/1.1" splits into three parts, of which the second is the path.
        return (requestLine.Length >= 2 ? requestLine[1] : null, Encoding.UTF8.GetString(body.ToArray()));
    }

    /// <summary>
    /// Gives the index where the first CR LF CR LF begins, or -1 if there is none yet. The search
    /// covers all bytes so far, so an ending split over two reads is found.
    /// </summary>
    private static int HeaderEnd(List<byte> bytes)
    {
        for (var i = 0; i + 3 < bytes.Count; i++)
        {
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
