using System.Reflection;

namespace Playhouse.Host;

/// <summary>The game's version, set once (Version in Directory.Build.props) and read from the program itself.</summary>
public static class AppVersion
{
    /// <summary>"1.2.3": the informational version without the build's source revision.</summary>
    public static string Text { get; } = Read();

    static string Read()
    {
        var v = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        int plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? v[..plus] : v;
    }
}
