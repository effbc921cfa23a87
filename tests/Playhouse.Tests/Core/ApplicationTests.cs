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
    public void Only_http_and_https_addresses_are_opened(string? url, bool opened)
    {
        using var f = new EngineFixture();
        var seen = new List<Uri>();
        f.Engine.App.UrlOpener = seen.Add;
        Assert.Equal(opened, f.Engine.App.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, seen.Count);
        if (!opened) Assert.Single(f.Log.Errors);
    }

    class QuitListener : Component, IApplicationQuit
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
