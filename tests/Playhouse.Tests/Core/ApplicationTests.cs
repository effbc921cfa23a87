using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://example.com/app", true)]
    [InlineData("http://example.com/?q=a b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("-–help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("market://details?id=x", false)]
    // A name and password, or this machine and home networks: a child's game has no reason to open them.
    [InlineData("https://user:secret@example.com/app", false)]
    [InlineData("https://user@example.com/app", false)]
    [InlineData("http://127.0.0.1/admin", false)]
    [InlineData("http://127.9.9.9:8080/", false)]
    [InlineData("http://localhost/", false)]
    [InlineData("http://printer.localhost/", false)]
    [InlineData("http://[::1]/", false)]
    [InlineData("http://[::ffff:192.168.1.1]/", false)]
    [InlineData("http://[fd00::1]/", false)]
    [InlineData("http://[fe80::1]/", false)]
    [InlineData("http://10.0.0.1/", false)]
    [InlineData("http://172.16.0.1/", false)]
    [InlineData("http://172.31.255.255/", false)]
    [InlineData("http://192.168.1.1/router", false)]
    [InlineData("http://169.254.169.254/latest", false)]
    [InlineData("http://100.64.0.1/", false)]
    [InlineData("http://0.0.0.0/", false)]
    [InlineData("http://0x7f000001/", false)]
    [InlineData("http://2130706433/", false)]
    [InlineData("http://172.32.0.1/", true)]
    [InlineData("http://8.8.8.8/", true)]
    [InlineData("https://[2001:db8::1]/", true)]
    public void Only_http_and_https_addresses_are_opened(string? url, bool opened)
    {
        using var f = new EngineFixture();
        var seen = new List<Uri>();
        f.Engine.App.UrlOpener = seen.Add;
        Assert.Equal(opened, f.Engine.App.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, seen.Count);
        if (!opened) Assert.Single(f.Log.Errors);
    }

    sealed class QuitListener : Component, IApplicationQuit
    {
        public int Heard;
        public void OnApplicationQuit() => Heard++;
    }

    [Fact]
    public void Quit_notifies_each_component_once()
    {
        using var f = new EngineFixture();
        var q = f.Create("ads").AddComponent<QuitListener>();
        f.Engine.App.Quit();
        f.Engine.App.Quit();
        Assert.Equal(1, q.Heard);
        Assert.True(f.Engine.QuitRequested);
    }
}
