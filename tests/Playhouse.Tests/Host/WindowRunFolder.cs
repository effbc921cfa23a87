namespace Playhouse.Tests.Host;

/// <summary>A test that runs the game in a window: its own temporary folder for replays, screenshots and data.</summary>
public abstract class WindowRunFolder : IDisposable
{
    protected readonly string Dir = Path.Combine(Path.GetTempPath(), "playhouse-host-tests", Guid.NewGuid().ToString("N"));
    protected readonly ITestOutputHelper Output;

    protected WindowRunFolder(ITestOutputHelper output)
    {
        Output = output;
        Directory.CreateDirectory(Dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
