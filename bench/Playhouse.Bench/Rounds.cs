namespace Playhouse.Bench;

/// <summary>
/// Figures from paired rounds: each round measures every case once, back to back, so a busy machine slows the
/// cases of one round alike. Reports min / median / max of each case's per-round median and the median of the
/// per-round ratios to the first case.
/// </summary>
public sealed class Rounds
{
    readonly string _title;
    readonly string[] _cases;
    readonly List<double[]> _rows = new();

    /// <summary>The rounds a case runs: BENCH_ROUNDS when set, otherwise <paramref name="usual"/>.</summary>
    public static int Count(int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable("BENCH_ROUNDS"), out int n) && n > 0 ? n : usual;

    public Rounds(string title, params string[] cases)
    {
        _title = title;
        _cases = cases;
    }

    /// <summary>One round: a value per case, in the order the cases were named.</summary>
    public void Add(params double[] values)
    {
        if (values.Length != _cases.Length) throw new ArgumentException("one value per case");
        _rows.Add(values);
    }

    public double Median(int column) => MedianOf(_rows.Select(r => r[column]));

    public double RatioMedian(int column) => MedianOf(_rows.Select(r => r[column] / r[0]));

    /// <summary>The largest of the rounds' ratios of <paramref name="column"/> to the first case.</summary>
    public double RatioMax(int column) => _rows.Count == 0 ? double.NaN : _rows.Max(r => r[column] / r[0]);

    static double MedianOf(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    public void Print(string unit = "ms")
    {
        Console.WriteLine($"{_title} ({_rows.Count} paired rounds)");
        for (int c = 0; c < _cases.Length; c++)
        {
            var v = _rows.Select(r => r[c]).ToArray();
            string ratio = c == 0 ? "" : $"  ratio to {_cases[0]}: median {RatioMedian(c):0.00}x (min {_rows.Min(r => r[c] / r[0]):0.00}, max {_rows.Max(r => r[c] / r[0]):0.00})";
            Console.WriteLine($"  {_cases[c],-28} min {v.Min(),9:0.000} {unit}  median {Median(c),9:0.000} {unit}  max {v.Max(),9:0.000} {unit}{ratio}");
        }
    }
}
