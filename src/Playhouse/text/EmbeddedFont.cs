namespace Playhouse.Host;

/// <summary>The rounded font built into the program (fonts/, under the SIL Open Font License): the same words on
/// every computer, whatever fonts it has.</summary>
public static class EmbeddedFont
{
    public const string Name = "Nunito ExtraBold";
    const string Resource = "Playhouse.fonts.Nunito-ExtraBold.ttf";

    static byte[]? _data;

    /// <summary>The font file's bytes (read from the program once).</summary>
    public static byte[] Data => _data ??= Read();

    static byte[] Read()
    {
        using var stream = typeof(EmbeddedFont).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException($"the program was built without its font ({Resource})");
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }
}
