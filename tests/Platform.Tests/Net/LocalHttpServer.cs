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

    public LocalHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public void Answer(string path, Func<Stream, CancellationToken, Task> respond) => routes[path] = respond;

    public void Answer(string path, string contentType, byte[] body) =>
        Answer(path, (s, t) => Write(s, "200 OK", contentType, body, t));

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
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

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
                var path = await ReadRequestPath(stream);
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

    private static async Task<string?> ReadRequestPath(Stream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (head.Length < 16 * 1024 && !head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                return null;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }

        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length >= 2 ? requestLine[1] : null;
    }
}
