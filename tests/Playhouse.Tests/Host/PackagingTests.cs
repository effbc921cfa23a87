using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Host;

/// <summary>What the packages carry besides the game: one version everywhere, the notices of everything bundled, and
/// what macOS needs to start it (a minimum system it can keep, the largest icon).</summary>
public sealed class PackagingTests
{
    static readonly string Root = HostProcess.RepoRoot();
    static string Repo(string relative) => Path.Combine(Root, relative);

    static string Version => Regex.Match(File.ReadAllText(Repo("Directory.Build.props")), "<Version>([^<]+)</Version>").Groups[1].Value;

    /// <summary>The packages the desktop program is built with (name, version), as the build resolved them.</summary>
    static List<(string Name, string Version, JsonElement Target)> HostPackages()
    {
        using var assets = JsonDocument.Parse(File.ReadAllText(Repo("src/Playhouse/obj/project.assets.json")));
        var list = new List<(string, string, JsonElement)>();
        foreach (var target in assets.RootElement.GetProperty("targets").EnumerateObject())
            foreach (var lib in target.Value.EnumerateObject())
                if (lib.Value.GetProperty("type").GetString() == "package")
                {
                    var parts = lib.Name.Split('/');
                    list.Add((parts[0], parts[1], lib.Value.Clone()));
                }
        return list;
    }

    static string PackageFolder => JsonDocument.Parse(File.ReadAllText(Repo("src/Playhouse/obj/project.assets.json")))
        .RootElement.GetProperty("packageFolders").EnumerateObject().First().Name;

    [Fact]
    public void Every_place_that_names_the_version_takes_the_one_version()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", Version);
        // The software centre's newest release is this version.
        var metainfo = XDocument.Load(Repo("packaging/linux/org.playhouse.game.metainfo.xml"));
        var newest = metainfo.Descendants("release").First();
        Assert.Equal(Version, newest.Attribute("version")!.Value);
        Assert.Equal("org.playhouse.game", metainfo.Root!.Element("id")!.Value);
        Assert.Equal("org.playhouse.game.desktop", metainfo.Root!.Element("launchable")!.Value);
        Assert.True(File.Exists(Repo("packaging/linux/org.playhouse.game.desktop")));
        // The Mac bundle's two version keys are filled in from it at publishing, never written down twice.
        var plist = File.ReadAllText(Repo("packaging/macos/Info.plist"));
        foreach (var key in new[] { "CFBundleShortVersionString", "CFBundleVersion" })
            Assert.Matches($"<key>{key}</key><string>@VERSION@</string>", plist);
        // The Windows program's manifest, as the build made it: the game's name and its version, four numbers long.
        var manifest = XDocument.Load(Repo("src/Playhouse/obj/Playhouse.manifest"));
        var identity = manifest.Descendants().Single(e => e.Name.LocalName == "assemblyIdentity");
        Assert.Equal(("Playhouse", Version + ".0"), (identity.Attribute("name")!.Value, identity.Attribute("version")!.Value));
    }

    [Fact]
    public void The_notices_name_every_bundled_library_at_the_version_that_ships()
    {
        var notices = File.ReadAllText(Repo("THIRD-PARTY-NOTICES.txt"));
        Assert.Contains("MIT License", File.ReadAllText(Repo("LICENSE")));
        var packages = HostPackages();
        Assert.Contains(packages, p => p.Name == "Raylib-cs");
        // The list's entries: each starts with "- " and runs to the next.
        var entries = Regex.Split(notices[..notices.IndexOf("=====", StringComparison.Ordinal)], @"(?m)^(?=- )").Where(e => e.StartsWith("- ", StringComparison.Ordinal)).ToList();
        foreach (var (name, version, target) in packages)
        {
            // Only what ends up in the program or beside it: a package with code or a native library.
            if (!target.TryGetProperty("runtime", out _) && !target.TryGetProperty("runtimeTargets", out _) && !target.TryGetProperty("native", out _)) continue;
            var entry = entries.FirstOrDefault(e => Regex.IsMatch(e, $@"(?<![\w.]){Regex.Escape(name)}(?![\w.])"));
            Assert.True(entry != null, $"THIRD-PARTY-NOTICES.txt does not list {name}");
            var listed = Regex.Match(entry, @"version ([\d.]+)").Groups[1].Value;
            Assert.True(listed == version, $"THIRD-PARTY-NOTICES.txt lists {name} at {listed}; {version} ships");
        }
        // The font built into the program, with its licence in full.
        Assert.Contains("Nunito", notices);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", notices);
        foreach (var licence in new[] { "Licence: zlib", "Licence: MS-PL", "Licence: BSD-3-Clause", "Microsoft Public License (Ms-PL)", "zlib License" })
            Assert.Contains(licence, notices);
    }

    [Fact]
    public void The_mac_bundle_asks_for_a_system_every_shipped_library_runs_on()
    {
        var plist = File.ReadAllText(Repo("packaging/macos/Info.plist"));
        var declared = System.Version.Parse(Regex.Match(plist, "<key>LSMinimumSystemVersion</key><string>([^<]+)</string>").Groups[1].Value);
        // .NET 10 runs on macOS 14 and later; each native library says in its own header which system it was built for.
        var needs = new List<(string Library, Version MinOs)> { (".NET 10", new Version(14, 0)) };
        foreach (var (name, version, target) in HostPackages())
        {
            if (!target.TryGetProperty("runtimeTargets", out var natives)) continue;
            foreach (var file in natives.EnumerateObject())
                if (file.Name.EndsWith(".dylib", StringComparison.Ordinal) && (file.Name.Contains("/osx-arm64/") || file.Name.Contains("/osx/")))
                    needs.Add((Path.GetFileName(file.Name), MachO.MinimumMacOs(File.ReadAllBytes(Path.Combine(PackageFolder, name.ToLowerInvariant(), version, file.Name)))));
        }
        Assert.Contains(needs, n => n.Library == "libraylib.dylib");
        foreach (var (library, minOs) in needs)
            Assert.True(declared >= minOs, $"LSMinimumSystemVersion is {declared}, but {library} needs macOS {minOs}");
    }

    [Fact]
    public void The_mac_icon_holds_every_size_up_to_1024_pixels()
    {
        using var temp = new TempFolder("icons");
        var tool = Path.Combine(Path.GetDirectoryName(typeof(PackagingTests).Assembly.Location)!.Replace(
            Path.Combine("tests", "Playhouse.Tests"), Path.Combine("tools", "ArtPreview")), "ArtPreview.dll");
        if (!File.Exists(tool)) Run("build", Repo("tools/ArtPreview"), "-c", tool.Contains("/Release/", StringComparison.Ordinal) ? "Release" : "Debug", "-nologo", "-v", "q");
        Run(tool, "icons", Repo("src/Playhouse.Game/assets/art/app/app_icon.svg"), temp.Path);
        var icns = File.ReadAllBytes(Path.Combine(temp.Path, "playhouse.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sizes = new Dictionary<string, int>();
        for (int at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var (w, h, _) = PngPixels.Decode(icns[(at + 8)..(at + length)]);
            Assert.Equal(w, h);
            sizes[type] = w;
            at += length;
        }
        // The types macOS reads: 16 to 512 points, each at single and double density (1024 px the largest).
        var wanted = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512, ["ic10"] = 1024,
        };
        Assert.Equal(wanted.OrderBy(kv => kv.Key), sizes.OrderBy(kv => kv.Key));
    }

    static void Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, output.Result + errors);
    }

    /// <summary>Reads the macOS a Mach-O library was built for (its LC_BUILD_VERSION), the highest over a universal
    /// file's parts.</summary>
    static class MachO
    {
        public static Version MinimumMacOs(byte[] file)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(file) == 0xCAFEBABE) // universal: one library per processor
            {
                var highest = new Version(0, 0);
                int count = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
                for (int i = 0; i < count; i++)
                {
                    int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8 + 20 * i + 8));
                    int size = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8 + 20 * i + 12));
                    var v = OfOne(file.AsSpan(offset, size));
                    if (v > highest) highest = v;
                }
                return highest;
            }
            return OfOne(file);
        }

        static Version OfOne(ReadOnlySpan<byte> m)
        {
            Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(m)); // 64-bit, little-endian
            int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(m[16..]);
            for (int at = 32, i = 0; i < commands; i++)
            {
                uint command = BinaryPrimitives.ReadUInt32LittleEndian(m[at..]);
                int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(m[(at + 4)..]);
                if (command == 0x32) // LC_BUILD_VERSION: platform, then the minimum system as xxxx.yy.zz
                {
                    uint minOs = BinaryPrimitives.ReadUInt32LittleEndian(m[(at + 12)..]);
                    return new Version((int)(minOs >> 16), (int)((minOs >> 8) & 0xFF));
                }
                if (command == 0x24) // LC_VERSION_MIN_MACOSX, in older libraries
                {
                    uint minOs = BinaryPrimitives.ReadUInt32LittleEndian(m[(at + 8)..]);
                    return new Version((int)(minOs >> 16), (int)((minOs >> 8) & 0xFF));
                }
                at += size;
            }
            throw new InvalidDataException("a library without a minimum system version");
        }
    }
}
