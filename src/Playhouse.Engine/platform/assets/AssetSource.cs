using System.Reflection;

namespace Playhouse.Engine;

/// <summary>
/// Where the game's art, layouts and sounds are read from, by paths like "art/hall/hall_tv.svg": the resources
/// built into the game's assembly (what a player's copy has: no loose folder beside the program), or a folder (a
/// developer's, or a test's doctored copy).
/// </summary>
public abstract class AssetSource
{
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Every file under <paramref name="folder"/> (sub-folders too) whose name ends in <paramref name="extension"/>, sorted.</summary>
    public abstract IReadOnlyList<string> Files(string folder, string extension);

    /// <summary>The file's bytes, or null when there is no such file.</summary>
    public abstract byte[]? Read(string path);

    /// <summary>How to name the file in a log line.</summary>
    public abstract string Describe(string path);

    public string? ReadText(string path) => Read(path) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;

    public static AssetSource Folder(string root) => new FolderAssets(root);

    /// <summary>The assets built into <paramref name="assembly"/> (resources named "assets/...").</summary>
    public static AssetSource Embedded(Assembly assembly) => new EmbeddedAssets(assembly);

    /// <summary>The game's own assets: those built into a loaded assembly, else the "assets" folder beside the program.</summary>
    public static AssetSource Shipped()
    {
        if (_builtIn != null) return _builtIn;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            if (assembly.GetManifestResourceNames().Any(n => n.StartsWith(EmbeddedAssets.Prefix, StringComparison.Ordinal)))
                return _builtIn = new EmbeddedAssets(assembly);
        }
        return new FolderAssets(Path.Combine(AppContext.BaseDirectory, "assets"));
    }

    static AssetSource? _builtIn;

    sealed class FolderAssets(string root) : AssetSource
    {
        public override IReadOnlyList<string> Files(string folder, string extension)
        {
            var dir = Path.Combine(root, folder);
            if (!Directory.Exists(dir)) return [];
            return Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
                .OrderBy(f => f, StringComparer.Ordinal).ToList();
        }

        public override byte[]? Read(string path)
        {
            var file = new FileInfo(Path.Combine(root, path));
            if (!file.Exists) return null;
            // No asset is near this size: a bigger file is someone else's, and must not fill the memory.
            if (file.Length > MaxFileBytes) throw new IOException($"{file.Length} bytes is far too big for a game file (at most {MaxFileBytes})");
            return File.ReadAllBytes(file.FullName);
        }

        public override string Describe(string path) => Path.Combine(root, path);
    }

    sealed class EmbeddedAssets : AssetSource
    {
        public const string Prefix = "assets/";
        readonly Assembly _assembly;
        readonly string[] _names;

        public EmbeddedAssets(Assembly assembly)
        {
            _assembly = assembly;
            _names = assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal))
                .Select(n => n[Prefix.Length..]).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        }

        public override IReadOnlyList<string> Files(string folder, string extension)
        {
            var under = folder.TrimEnd('/') + "/";
            return _names.Where(n => n.StartsWith(under, StringComparison.Ordinal) && n.EndsWith(extension, StringComparison.Ordinal)).ToList();
        }

        public override byte[]? Read(string path)
        {
            using var stream = _assembly.GetManifestResourceStream(Prefix + path);
            if (stream == null) return null;
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }

        public override string Describe(string path) => "the game's built-in " + path;
    }
}
