/*
 * Checks how UrlOpener turns an address into a process start for each desktop, and what it does
 * when it cannot. BuildStartInfo is tested without starting anything; Open is called only with
 * refused addresses or an opener that does not exist, so no browser appears.
 */
namespace HoopRoad.Platform.Tests.Net;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("market://details?id=com.example")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    public void AnythingButHttpIsRefusedAndLogged(string url)
    {
        var log = new DebugLog();

        // The reason comes from BuildStartInfo and is then looked for in the warning logged by
        // Open, which ties the two together without fixing the wording.
        Assert.Null(UrlOpener.BuildStartInfo(url, DesktopKind.Linux, out var refusal));
        Assert.False(new UrlOpener(log, DesktopKind.Linux).Open(url));
        Assert.True(log.Contains(LogLevel.Warning, $"Not opening '{url}': {refusal}."));
    }

    [Theory]
    [InlineData(DesktopKind.Linux, "xdg-open")]
    [InlineData(DesktopKind.MacOS, "open")]
    public void TheAddressIsOneEscapedArgumentToTheOpenerWithNoShell(DesktopKind desktop, string program)
    {
        var info = UrlOpener.BuildStartInfo("https://example.com/a page?q=\"x\";rm -rf ~", desktop, out _)!;

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // Spaces become %20 and quotes %22, while the semicolon stays: with no shell to split on
        // it, the whole address remains one argument.
        Assert.Equal(["https://example.com/a%20page?q=%22x%22;rm%20-rf%20~"], info.ArgumentList);
        Assert.Equal(string.Empty, info.Arguments);
    }

    [Fact]
    public void OnWindowsTheShellHandsTheAddressToTheBrowser()
    {
        var info = UrlOpener.BuildStartInfo("http://example.com/x", DesktopKind.Windows, out _)!;

        Assert.True(info.UseShellExecute);
        Assert.Equal("http://example.com/x", info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    [Fact]
    public void AMissingOpenerIsLoggedNotThrown()
    {
        var log = new DebugLog();
        var opener = new UrlOpener(log, DesktopKind.Linux) { OpenerProgram = "hooproad-no-such-opener" };

        Assert.False(opener.Open("https://example.com/"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Could not open 'https://example.com/': 'hooproad-no-such-opener' is not available", StringComparison.Ordinal));
    }
}
