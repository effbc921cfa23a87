namespace Playhouse.Host;

/// <summary>
/// The font search (fontconfig's fc-match, a child process) started at the very beginning on a worker thread, so
/// the start does not wait for it while the first scene is built and the window opens.
/// </summary>
public static class FontLookAhead
{
    static Task<string?>? _search;

    public static void Start() => _search ??= Task.Run(() => FontLocator.Find());

    /// <summary>The font found (waiting for the search if it is still running), or a search now when none was started.</summary>
    public static string? Take()
    {
        var search = Interlocked.Exchange(ref _search, null);
        return search != null ? search.GetAwaiter().GetResult() : FontLocator.Find();
    }
}
