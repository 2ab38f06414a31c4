using System.Net;
using System.Text;

namespace HoopRoad.Platform;

/// <summary>
/// HTTP for documents from outside: one deadline for the whole exchange (so a slow drip times out), a cap on the
/// bytes read whatever the server announces, and redirects followed only to http or https addresses (never from
/// https down to http), at most three. Every failure is a reason text, never an exception.
/// </summary>
public static class BoundedHttp
{
    /// <summary>The most redirects followed.</summary>
    public const int MaxRedirects = 3;

    private static readonly Lazy<HttpClient> Client = new(() =>
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            UseProxy = false,
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("HoopRoad/1.0");
        return client;
    });

    /// <summary>Gets a document: its text, or why there is none.</summary>
    public static Task<HttpResult> GetTextAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel = default) =>
        SendAsync(HttpMethod.Get, url, null, timeout, maxBytes, cancel);

    /// <summary>Posts a JSON body: the answer's text, or why there is none.</summary>
    public static Task<HttpResult> PostJsonAsync(string url, string json, TimeSpan timeout, int maxBytes, CancellationToken cancel = default) =>
        SendAsync(HttpMethod.Post, url, json, timeout, maxBytes, cancel);

    private static async Task<HttpResult> SendAsync(HttpMethod method, string url, string? json, TimeSpan timeout, int maxBytes, CancellationToken cancel)
    {
        if (!WebAddress.TryParse(url, out var uri, out var refusal))
        {
            return HttpResult.Failed(refusal);
        }

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        try
        {
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(method, uri);
                if (json is not null)
                {
                    request.Content = new StringContent(json, Encoding.UTF8, "application/json");
                }

                using var response = await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                var code = (int)response.StatusCode;
                if (code is >= 300 and < 400)
                {
                    if (response.Headers.Location is not { } location)
                    {
                        return HttpResult.Failed($"the server answered {code} without a new address");
                    }

                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                    {
                        return HttpResult.Failed($"the server redirected to a '{next.Scheme}' address, which is not followed");
                    }

                    if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                    {
                        return HttpResult.Failed("the server redirected from https to plain http, which is not followed");
                    }

                    if (hop >= MaxRedirects)
                    {
                        return HttpResult.Failed($"more than {MaxRedirects} redirects");
                    }

                    uri = next;
                    continue;
                }

                if (response.Content.Headers.ContentLength is { } announced && announced > maxBytes)
                {
                    return HttpResult.Failed($"the answer is larger than {maxBytes} bytes ({announced} announced)", code);
                }

                var body = await ReadLimitedAsync(response, maxBytes, deadline.Token).ConfigureAwait(false);
                if (body is null)
                {
                    return HttpResult.Failed($"the answer is larger than {maxBytes} bytes", code);
                }

                if (code is < 200 or >= 300)
                {
                    return HttpResult.Failed($"the server answered {code} ({response.ReasonPhrase})", code);
                }

                return new HttpResult(true, code, body, null);
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            return HttpResult.Failed($"no complete answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failed("cancelled");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failed($"the request failed: {e.Message}");
        }
        catch (IOException e)
        {
            return HttpResult.Failed($"the connection broke: {e.Message}");
        }
    }

    private static async Task<string?> ReadLimitedAsync(HttpResponseMessage response, int maxBytes, CancellationToken token)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var collected = new MemoryStream();
        var buffer = new byte[8192];
        int read;
        while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (collected.Length + read > maxBytes)
            {
                return null;
            }

            collected.Write(buffer, 0, read);
        }

        return Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length);
    }
}

/// <summary>What an HTTP exchange gave: the answer's text on success, or why it failed.</summary>
/// <param name="Ok">True for a 2xx answer read in full.</param>
/// <param name="Status">The HTTP status, 0 when no answer came.</param>
/// <param name="Body">The answer's text on success.</param>
/// <param name="Failure">Why it failed.</param>
public readonly record struct HttpResult(bool Ok, int Status, string? Body, string? Failure)
{
    internal static HttpResult Failed(string reason, int status = 0) => new(false, status, null, reason);
}
