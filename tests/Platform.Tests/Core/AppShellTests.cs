/*
 * Checks that AppShell hands only absolute http and https links to its open handler, and that Quit
 * both sets a flag and calls the quit handler. The test's own handlers note the calls, so no
 * browser opens and the test process keeps running.
 */
namespace Platform.Tests.Core;

public class AppShellTests
{
    [Theory]
    [InlineData("https://store.example.com/app/tower-burst", true)]
    [InlineData("http://store.example.com/developer/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("store.example.com/app", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_links_are_handed_to_the_browser(string? url, bool opened)
    {
        using var host = new HeadlessHost();
        var shell = AppShell.Of(host.Engine);
        var handed = new List<Uri>();
        shell.OpenUrlHandler = u => { handed.Add(u); return true; };
        Assert.Equal(opened, shell.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, handed.Count);
        // The link is kept in the form Uri gives it; a refused one leaves null.
        Assert.Equal(opened ? new Uri(url!).AbsoluteUri : null, shell.LastOpenedUrl);
    }

    [Fact]
    public void Quit_is_recorded_and_handed_to_the_backend()
    {
        using var host = new HeadlessHost();
        var shell = AppShell.Of(host.Engine);
        int quits = 0;
        shell.QuitHandler = () => quits++;
        Assert.False(shell.QuitRequested);
        shell.Quit();
        Assert.True(shell.QuitRequested);
        Assert.Equal(1, quits);
        // One engine has one shell, so handlers set here also serve later lookups.
        Assert.Same(shell, AppShell.Of(host.Engine));
    }
}
