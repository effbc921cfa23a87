using Playhouse.Engine;

namespace Playhouse.Tests.Core;

public class PreferencesTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "playhouse-prefs", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void Values_survive_a_restart_and_no_temporary_file_is_left()
    {
        var p = new Preferences(_dir);
        Assert.Equal(5, p.GetInt("InitailScene", 5));
        p.SetInt("InitailScene", 2);
        p.SetInt("removeads", 1);
        var again = new Preferences(_dir);
        Assert.Equal(2, again.GetInt("InitailScene"));
        Assert.Equal(1, again.GetInt("removeads"));
        Assert.Equal(new[] { Preferences.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"removeads\": \"yes\"}")]
    [InlineData("null")]
    public void A_corrupt_file_is_kept_aside_logged_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), content);
        using var log = new LogCapture();
        var p = new Preferences(_dir);
        Assert.Equal(0, p.GetInt("removeads"));
        Assert.Single(log.Errors);
        Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*"));
        p.SetInt("removeads", 1);
        Assert.Equal(1, new Preferences(_dir).GetInt("removeads"));
    }
}
