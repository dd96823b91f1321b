using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quillworks.Services.Numbers;

namespace ProjectApp.Bench;

/// <summary>
/// Reading a 200,000-digit number: the framework's big integer built from its text, and the big decimal,
/// which keeps its text and reads it when an operation runs (a comparison only checks the text; a sum
/// turns it into a number and writes the result back as text). The platform's own parse and formatting
/// of the same digits are printed beside them, as the costs the other two build on; then sums, quotients and
/// texts of 400,000-digit operands.
/// </summary>
public static class NumbersBench
{
    private const int Digits = 200_000;

    // Each figure is the median of as many timed parses as fit in about this long (at least three).
    private const double SecondsPerFigure = 1.5;

    public static void Run()
    {
        var text = MakeDigits(Digits, 1);
        var fraction = MakeDigits(Digits / 2, 2) + "." + MakeDigits(Digits / 2, 3);
        Print("numbers: platform BigInteger.Parse, 200k digits",
            () => GC.KeepAlive(System.Numerics.BigInteger.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture)));
        Print("numbers: Quillworks BigInteger, 200k digits", () => GC.KeepAlive(new Quillworks.Services.Numbers.BigInteger(text)));
        Print("numbers: BigDecimal text read (compare), 200k", () => GC.KeepAlive(BigDecimal.CompareTo(text, "1")));
        Print("numbers: BigDecimal x + 0, 200k digits", () => GC.KeepAlive(BigDecimal.Add(text, "0")));
        Print("numbers: BigDecimal x + 0, 100k.100k digits", () => GC.KeepAlive(BigDecimal.Add(fraction, "0")));
        // Operands twice as long: the sum, a quotient as long as its dividend, and the big integer's text.
        var wide = MakeDigits(2 * Digits, 4);
        var wideOther = MakeDigits(2 * Digits, 5);
        var wideInteger = new Quillworks.Services.Numbers.BigInteger(wide);
        Print("numbers: BigDecimal a + b, 400k digits", () => GC.KeepAlive(BigDecimal.Add(wide, wideOther)));
        Print("numbers: BigDecimal a / 7, 400k digits", () => GC.KeepAlive(BigDecimal.Divide(wide, "7")));
        Print("numbers: BigDecimal a / b, 400k digits", () => GC.KeepAlive(BigDecimal.Divide(wide, wideOther)));
        Print("numbers: Quillworks BigInteger.ToString, 400k", () => GC.KeepAlive(wideInteger.ToString()));
        // A sum writes its result back as text: the platform's formatting of the same number, for comparison.
        var number = System.Numerics.BigInteger.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        Print("numbers: platform BigInteger.ToString, 200k", () => GC.KeepAlive(number.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A fixed run of decimal digits that does not start with 0.</summary>
    private static string MakeDigits(int count, int seed)
    {
        var rng = new System.Random(seed);
        var sb = new StringBuilder(count);
        sb.Append((char)('1' + rng.Next(9)));
        while (sb.Length < count) sb.Append((char)('0' + rng.Next(10)));
        return sb.ToString();
    }

    private static void Print(string name, Action parse)
    {
        var first = Stopwatch.StartNew();
        parse();
        var count = (int)Math.Clamp(SecondsPerFigure / Math.Max(first.Elapsed.TotalSeconds, 1e-6), 3, 1000);
        var times = new double[count];
        var bytes = 0.0;
        for (var i = 0; i < count; i++)
        {
            var (us, b) = BenchMeasure.Measure(parse, 0, 1);
            times[i] = us;
            bytes += b;
        }
        Array.Sort(times);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-48} {1,12:F3} ms {2,10:F1} KB per parse (median of {3}, fastest {4:F3} ms)",
            name, times[count / 2] / 1000.0, bytes / count / 1024.0, count, times[0] / 1000.0));
    }
}
