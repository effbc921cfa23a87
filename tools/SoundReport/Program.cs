using System.Globalization;
using System.Text;
using Playhouse.Engine.Audio;

// Renders every sound definition of a folder through the game's synthesiser and measures it the way a listener
// hears it: loudness of the loudest 400 ms (a shorter sound read with the silence after it), sample peak, the share
// of energy above 6 kHz and length. Prints one tab-separated row per sound; --wav DIR also writes each as a WAV.
//
//   dotnet run --project tools/SoundReport -- [--folder DIR] [--wav DIR]
//   dotnet run --project tools/SoundReport -- --device FILE RATE    (a recording of the sound device: raw 32-bit
//                                                                    float stereo; prints its loudness and peak)
if (args.Length == 3 && args[0] == "--device") return MeasureDevice(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
string folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Playhouse.Game", "assets", "sounds");
string? wavFolder = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--folder" && i + 1 < args.Length) folder = args[++i];
    else if (args[i] == "--wav" && i + 1 < args.Length) wavFolder = args[++i];
    else
    {
        Console.Error.WriteLine("usage: SoundReport [--folder DIR] [--wav DIR]");
        return 2;
    }
}

var library = SoundLibrary.LoadFolder(Path.GetFullPath(folder));
library.RenderAll();
if (wavFolder != null) Directory.CreateDirectory(wavFolder);
var inv = CultureInfo.InvariantCulture;
Console.WriteLine("sound\tkind\tlength s\tLUFS\tpeak dBFS\tabove 6 kHz dB\tcentroid Hz");
foreach (var name in library.Names.OrderBy(n => n, StringComparer.Ordinal))
{
    var definition = library.Definition(name)!;
    var clip = library.Get(name)!;
    var samples = clip.Samples;
    var heard = new float[Math.Max(samples.Length, (int)(LoudnessMeter.WindowSeconds * clip.SampleRate))];
    samples.CopyTo(heard, 0);
    double lufs = LoudnessMeter.MomentaryMax(heard, clip.SampleRate);
    double peak = 0;
    foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
    double high = SpectrumMeter.ShareAbove(samples, clip.SampleRate, 6000);
    string kind = definition.Music ? "music" : definition.Loop ? "loop" : "shot";
    Console.WriteLine(string.Create(inv, $"{name}\t{kind}\t{clip.Length:F2}\t{lufs:F1}\t{20 * Math.Log10(Math.Max(peak, 1e-6)):F1}\t{high:F1}\t{SpectrumMeter.Centroid(samples, clip.SampleRate):F0}"));
    if (wavFolder != null) WriteWav(Path.Combine(wavFolder, name + ".wav"), samples, clip.SampleRate);
}
return 0;

// Loudness of a stereo recording as the listener hears both speakers: each channel's loudest-400-ms energy added
// (the channels of a centred sound are alike, so the sum is one channel's plus 3 dB).
static int MeasureDevice(string file, int rate)
{
    var bytes = File.ReadAllBytes(file);
    var frames = bytes.Length / 8;
    var left = new float[frames];
    var right = new float[frames];
    double peak = 0;
    for (int i = 0; i < frames; i++)
    {
        left[i] = BitConverter.ToSingle(bytes, i * 8);
        right[i] = BitConverter.ToSingle(bytes, i * 8 + 4);
        peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
    }
    double l = LoudnessMeter.MomentaryMax(left, rate), r = LoudnessMeter.MomentaryMax(right, rate);
    double both = -0.691 + 10 * Math.Log10(Math.Pow(10, (l + 0.691) / 10) + Math.Pow(10, (r + 0.691) / 10));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{file}: {frames / (double)rate:F1} s, {both:F1} LUFS (both speakers), peak {20 * Math.Log10(Math.Max(peak, 1e-9)):F1} dBFS"));
    return 0;
}

static void WriteWav(string path, float[] samples, int rate)
{
    using var w = new BinaryWriter(File.Create(path), Encoding.ASCII);
    int bytes = samples.Length * 2;
    w.Write("RIFF"u8);
    w.Write(36 + bytes);
    w.Write("WAVEfmt "u8);
    w.Write(16);
    w.Write((short)1);
    w.Write((short)1);
    w.Write(rate);
    w.Write(rate * 2);
    w.Write((short)2);
    w.Write((short)16);
    w.Write("data"u8);
    w.Write(bytes);
    foreach (float s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
}
