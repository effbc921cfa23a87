namespace Playhouse.Host;

/// <summary>
/// The search for the system's font (fontconfig's fc-match, a child process), which draws the letters the game's own
/// font lacks: started at the very beginning on a worker thread, and never waited for.
/// </summary>
public static class FontLookAhead
{
    static Task<string?>? _search;

    public static void Start() => _search ??= Task.Run(() => FontLocator.Find());

    /// <summary>The font found, once the search is over; null while it runs, when it found none, or when none was started.
    /// Never waits: the game's own font draws meanwhile.</summary>
    public static string? Found()
    {
        var search = _search;
        return search is { IsCompletedSuccessfully: true } ? search.Result : null;
    }
}
