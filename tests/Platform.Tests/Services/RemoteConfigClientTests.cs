/*
 * Checks how remote settings are fetched, validated, cached and put to use, against a local HTTP
 * server. FetchAsync only obtains a document; its values replace the defaults after Activate. The
 * Client helper makes a new client on the same cache file and clock each time, which stands for a
 * restart of the game, and sets the defaults before handing it out. The fetch's argument is the
 * greatest age at which a cached document still counts, so zero forces a request.
 */
using System.Text;
using HoopRoad.Platform.Tests.Net;
using HoopRoad.Platform.Tests.Storage;

namespace HoopRoad.Platform.Tests.Services;

public sealed class RemoteConfigClientTests : IDisposable
{
    /// <summary>
    /// The types matter as well as the values: a remote value for a key with a numeric default must
    /// be a number, and one with a boolean default must be true or false.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new() { ["int_ad_delay"] = 25.0, ["show_banner"] = true };
    private readonly LocalHttpServer server = new();
    private readonly StoreFolder folder = new();
    /// <summary>
    /// Clients read this through a function, so moving it on ages the cache without waiting.
    /// </summary>
    private DateTime now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private string Cache => Path.Combine(folder.Path, RemoteConfigClient.CacheFileName);

    [Fact]
    public async Task AGoodDocumentIsCachedAndActiveOnlyAfterActivation()
    {
        // The number comes as text and is still accepted, and the key without a default does not
        // spoil the document.
        server.Answer("/config", "application/json", "{\"int_ad_delay\":\"40\",\"extra\":1.5}"u8.ToArray());
        var client = await Client("/config");

        var result = await client.FetchAsync(TimeSpan.FromHours(2));

        Assert.Equal(RemoteFetchStatus.Fetched, result.Status);
        Assert.Equal(new RemoteValue("25", RemoteValueSource.Default), client.GetValue("int_ad_delay"));
        Assert.True(client.Activate());
        Assert.Equal(new RemoteValue("40", RemoteValueSource.Remote), client.GetValue("int_ad_delay"));
        // The document leaves this key out, so its default still answers after activation.
        Assert.Equal("true", client.GetValue("show_banner").StringValue);
        Assert.True(File.Exists(Cache));
    }

    /// <summary>
    /// The cases are cut-off JSON, an array as the whole document, an array as a value, and two
    /// values whose type differs from the default's. One bad value is enough to refuse the whole
    /// document.
    /// </summary>
    [Theory]
    [InlineData("{\"int_ad_delay\":", "not valid JSON")]
    [InlineData("[40]", "not an object")]
    [InlineData("{\"int_ad_delay\":[40]}", "holds a JSON array")]
    [InlineData("{\"int_ad_delay\":true}", "must be a number")]
    [InlineData("{\"show_banner\":3}", "must be true or false")]
    public async Task ABadDocumentKeepsTheLastGoodValues(string document, string reason)
    {
        server.Answer("/good", "application/json", "{\"int_ad_delay\":30}"u8.ToArray());
        server.Answer("/bad", "application/json", Encoding.UTF8.GetBytes(document));
        var good = await Client("/good");
        await good.FetchAsync(TimeSpan.Zero);
        good.Activate();
        var client = await Client("/bad");
        client.Activate();

        var result = await client.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteFetchStatus.Failed, result.Status);
        Assert.Contains(reason, result.Detail);
        // Nothing new was fetched, so there is nothing to activate, and the value stays what it
        // was before the fetch: the default 25, not the 30 that the other client fetched.
        Assert.False(client.Activate());
        Assert.Equal("25", client.GetValue("int_ad_delay").StringValue);
    }

    [Fact]
    public async Task AHugeDocumentATimeoutAndARedirectToAFileAreRefused()
    {
        server.Answer("/huge", "application/json", Encoding.UTF8.GetBytes("{\"k\":\"" + new string('x', 100_000) + "\"}"));
        // Ends only when the token is cancelled, so the client's own timeout has to finish the
        // request.
        server.Answer("/never", (_, t) => Task.Delay(Timeout.Infinite, t));
        server.Answer("/moved", (s, t) => s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 301 Moved\r\nLocation: file:///etc/hosts\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), t).AsTask());

        // The value alone is 100,000 characters, well over the limit of 65,536 bytes.
        var huge = await (await Client("/huge")).FetchAsync(TimeSpan.Zero);
        var slow = await (await Client("/never", TimeSpan.FromMilliseconds(300))).FetchAsync(TimeSpan.Zero);
        var moved = await (await Client("/moved")).FetchAsync(TimeSpan.Zero);

        Assert.Contains("larger than 65536 bytes", huge.Detail);
        Assert.Contains("no complete answer within 0.3 s", slow.Detail);
        Assert.Contains("redirected to a 'file' address", moved.Detail);
        Assert.All(new[] { huge, slow, moved }, r => Assert.Equal(RemoteFetchStatus.Failed, r.Status));
    }

    [Fact]
    public async Task AYoungCacheAnswersWithoutAFetchAndAnOldOneStaysWhenTheServerFails()
    {
        server.Answer("/config", "application/json", "{\"int_ad_delay\":35}"u8.ToArray());
        // This client only fills the cache and is then dropped; the later ones start from the
        // file.
        await (await Client("/config")).FetchAsync(TimeSpan.Zero);
        // From here on a real request would bring back broken JSON, so the FromCache status below
        // shows that the young cache was used instead.
        server.Answer("/config", "text/plain", "{broken"u8.ToArray());

        now = now.AddMinutes(90);
        var young = await Client("/config");
        Assert.Equal(RemoteFetchStatus.FromCache, (await young.FetchAsync(TimeSpan.FromHours(2))).Status);
        young.Activate();
        Assert.Equal("35", young.GetValue("int_ad_delay").StringValue);

        // With the 90 minutes before, the cache is now three and a half hours old, past the limit
        // of two, so the client has to ask the server and gets the broken document.
        now = now.AddHours(2);
        var old = await Client("/config");
        var result = await old.FetchAsync(TimeSpan.FromHours(2));
        Assert.Equal(RemoteFetchStatus.Failed, result.Status);
        Assert.Contains("the cached values stay", result.Detail);
        // Activation works after a failed fetch because the expired cache is still used in place
        // of a new document.
        old.Activate();
        Assert.Equal("35", old.GetValue("int_ad_delay").StringValue);
    }

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Gives five seconds for an answer unless the caller asks for less, as the timeout test does
    /// to stay short.
    /// </summary>
    private async Task<RemoteConfigClient> Client(string path, TimeSpan? timeout = null)
    {
        var client = new RemoteConfigClient(server.Url(path), Cache, () => now) { Timeout = timeout ?? TimeSpan.FromSeconds(5) };
        await client.SetDefaultsAsync(Defaults);
        return client;
    }
}
