namespace Quillworks.Services.Numbers;

using System.Globalization;
using System.Text;
using Engine;
using Num = System.Numerics.BigInteger;

/// <summary>
/// An arbitrary-precision decimal number held as plain decimal text ("-12.5", "+.5", "5."). Operations read
/// their operand texts when they run: an invalid text never raises an error but gives a zero result.
/// Division truncates to a number of fraction digits (the static default <see cref="_scale"/>, 100);
/// comparisons look at that many fraction digits. <c>==</c> compares numbers, <see cref="Equals(BigDecimal)"/>
/// compares texts.
/// </summary>
public sealed class BigDecimal
{
    public const string ONE = "1";
    public const string ZERO = "0";
    public const string TEN = "10";
    public const char zeroStr = '0';
    public const char dotStr = '.';
    public const char loseStr = '-';

    /// <summary>The scale argument that selects <see cref="_scale"/>.</summary>
    public const int DefaultScale = int.MinValue;

    /// <summary>Scale used inside addition and subtraction, so every fraction digit counts.</summary>
    private const int ExactScale = 1000000000;

    // Per run (see RunState): a new run divides to 100 fraction digits.
    private static readonly RunLocal<int> s_scale = new(100);

    public static int _scale { get => s_scale.Value; set => s_scale.Value = value; }

    public string? value;

    public BigDecimal()
    {
    }

    public BigDecimal(BigDecimal other) => value = other.value;

    public BigDecimal(char c) => value = c.ToString();

    public BigDecimal(string? text) => value = text;

    public BigDecimal(int n) => value = n.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(uint n) => value = n.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(long n) => value = n.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(ulong n) => value = n.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(float n) => value = n.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(double n) => value = n.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(Numbers.BigInteger n) => value = n.ToString();

    public static implicit operator BigDecimal(string? text) => new(text);

    public static implicit operator BigDecimal(int n) => new(n);

    public static implicit operator BigDecimal(uint n) => new(n);

    public static implicit operator BigDecimal(long n) => new(n);

    public static implicit operator BigDecimal(ulong n) => new(n);

    public static implicit operator BigDecimal(float n) => new(n);

    public static implicit operator BigDecimal(double n) => new(n);

    public static implicit operator string?(BigDecimal? d) => d?.value;

    public override string ToString() => value ?? string.Empty;

    public int toInt() => int.Parse(value!, CultureInfo.InvariantCulture);

    public uint toUInt() => uint.Parse(value!, CultureInfo.InvariantCulture);

    public long toLong() => long.Parse(value!, CultureInfo.InvariantCulture);

    public ulong toULong() => ulong.Parse(value!, CultureInfo.InvariantCulture);

    public double toDouble() => double.Parse(value!, CultureInfo.InvariantCulture);

    public float toFloat() => float.Parse(value!, CultureInfo.InvariantCulture);

    public string getIntPart() => getLeftOfDot(value ?? string.Empty);

    public string getDecPart()
    {
        var v = value ?? string.Empty;
        var dot = v.IndexOf(dotStr, StringComparison.Ordinal);
        return dot < 0 || dot == v.Length - 1 ? ZERO : v[(dot + 1)..];
    }

    public static BigDecimal getIntPart(BigDecimal d) => new(d.getIntPart());

    public static BigDecimal getDecPart(BigDecimal d) => new(d.getDecPart());

    /// <summary>The text before the '.': "0" for ".5", "-0" for "-.5", the whole text without a '.'.</summary>
    public static string getLeftOfDot(string text)
    {
        var dot = text.IndexOf(dotStr, StringComparison.Ordinal);
        if (dot < 0) return text;
        if (dot == 0) return ZERO;
        if (dot == 1 && text[0] == loseStr) return "-0";
        return text[..dot];
    }

    /// <summary>Rounds this value to the scale (halves away from zero); a scale of 0 or less changes nothing.</summary>
    public void round(int scale)
    {
        if (scale > 0) value = round(value, scale);
    }

    public void setscale(int scale) => _scale = Math.Max(0, scale);

    public int getscale() => _scale;

    public static BigDecimal operator +(BigDecimal l, BigDecimal r) => new(Add(l.value, r.value));

    public static BigDecimal operator -(BigDecimal l, BigDecimal r) => new(Subtract(l.value, r.value));

    public static BigDecimal operator *(BigDecimal l, BigDecimal r) => new(Multiply(l.value, r.value));

    public static BigDecimal operator /(BigDecimal l, BigDecimal r) => new(Divide(l.value, r.value));

    public static BigDecimal operator %(BigDecimal l, BigDecimal r) => new(Modulus(l.value, r.value));

    public static BigDecimal operator ^(BigDecimal l, BigDecimal r) => new(Pow(l.value, r.value));

    public static bool operator ==(BigDecimal? l, BigDecimal? r) =>
        l is null || r is null ? l is null && r is null : CompareTo(l.value, r.value) == 0;

    public static bool operator !=(BigDecimal? l, BigDecimal? r) => !(l == r);

    public static bool operator <(BigDecimal l, BigDecimal r) => CompareTo(l.value, r.value) < 0;

    public static bool operator <=(BigDecimal l, BigDecimal r) => CompareTo(l.value, r.value) <= 0;

    public static bool operator >(BigDecimal l, BigDecimal r) => CompareTo(l.value, r.value) > 0;

    public static bool operator >=(BigDecimal l, BigDecimal r) => CompareTo(l.value, r.value) >= 0;

    /// <summary>Text equality: "1.0" and "1" differ. A null argument is an error.</summary>
    public bool Equals(BigDecimal other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return string.Equals(value, other.value, StringComparison.Ordinal);
    }

    public override bool Equals(object? obj) => obj is BigDecimal other && Equals(other);

    public static new bool Equals(object? a, object? b)
    {
        if (a == null && b == null) return true;
        if (a == null || b == null) return false;
        if (a.GetType() != b.GetType()) return false;
        return a.Equals(b);
    }

    public override int GetHashCode() => 0;

    /// <summary>The exact sum.</summary>
    public static string Add(string? left, string? right, int scale = DefaultScale) => AddSigned(left, right, false, scale);

    /// <summary>The exact difference left − right.</summary>
    public static string Subtract(string? left, string? right, int scale = DefaultScale) => AddSigned(left, right, true, scale);

    /// <summary>The exact product.</summary>
    public static string Multiply(string? left, string? right, int scale = DefaultScale)
    {
        if (!TryRead(EmptyAsZero(left), out var l) || !TryRead(EmptyAsZero(right), out var r))
            return _zero(Math.Max(0, Resolve(scale)));
        return Finish(l.Signed * r.Signed, l.Scale + r.Scale);
    }

    /// <summary>The quotient truncated to the scale's number of fraction digits.</summary>
    public static string Divide(string? left, string? right, int scale = DefaultScale)
    {
        var s = Math.Max(0, Resolve(scale));
        if (string.IsNullOrEmpty(left)) return _zero(s);
        if (string.IsNullOrEmpty(right)) throw new DivideByZeroException("Divide By ZERO");
        if (!TryRead(left, out var l) || !TryRead(right, out var r)) return ZERO;
        // Each operand's digits are read into a number once: a long text costs a parse each time.
        var divisor = r.Magnitude;
        if (divisor.IsZero) throw new DivideByZeroException("Division By ZERO");
        var q = l.Magnitude * Num.Pow(10, s + r.Scale) / (divisor * Num.Pow(10, l.Scale));
        return Finish(l.Sign * r.Sign < 0 ? -q : q, s);
    }

    /// <summary>The remainder of the integer parts, with the sign of <paramref name="left"/> (even "-0").</summary>
    public static string Modulus(string? left, string? right, int scale = DefaultScale)
    {
        if (string.IsNullOrEmpty(left)) return _zero(Math.Max(0, Resolve(scale)));
        if (string.IsNullOrEmpty(right)) throw new DivideByZeroException("Divide By ZERO");
        if (!TryRead(left, out var l) || !TryRead(right, out var r)) return ZERO;
        if (r.IntDigits.Length > 18) return ZERO;
        var divisor = long.Parse(r.IntDigits, CultureInfo.InvariantCulture);
        if (divisor == 0) return ZERO;
        long rem = 0;
        foreach (var c in l.IntDigits) rem = (rem * 10 + (c - '0')) % divisor;
        var text = rem.ToString(CultureInfo.InvariantCulture);
        return l.Sign < 0 ? loseStr + text : text;
    }

    /// <summary>The most digits a power may have; a larger result would not fit in memory in reasonable time.</summary>
    public const long MaxPowDigits = 10_000_000;

    /// <summary>
    /// left to the power of the integer part of right (a negative or over-long exponent gives "0"). A power whose
    /// result would have more than <see cref="MaxPowDigits"/> digits is refused with an <see cref="OverflowException"/>
    /// before any work; powers of 0 and of ±1 are exact whatever the exponent.
    /// </summary>
    public static string Pow(string? left, string? right)
    {
        if (string.IsNullOrEmpty(left)) return ZERO;
        if (string.IsNullOrEmpty(right)) return ONE;
        if (!TryRead(left, out var l) || !TryRead(right, out var r)) return ZERO;
        if (r.IntDigits.Length > 18) return ZERO;
        var exponent = long.Parse(r.IntDigits, CultureInfo.InvariantCulture);
        if (exponent == 0) return ONE;
        if (r.Sign < 0) return ZERO;
        var digits = PowDigits(l, exponent);
        if (digits > MaxPowDigits)
            throw new OverflowException("The power " + left + " ^ " + exponent.ToString(CultureInfo.InvariantCulture) + " would have about " +
                                        digits.ToString("G3", CultureInfo.InvariantCulture) + " digits; at most " + MaxPowDigits + " are allowed.");
        var result = ONE;
        var b = left;
        while (exponent != 0)
        {
            if ((exponent & 1) == 1) result = Multiply(result, b);
            exponent >>= 1;
            if (exponent != 0) b = Multiply(b, b);
        }
        return result;
    }

    /// <summary>
    /// How many digits the power of an operand would have: the fraction digits multiply with the exponent and the
    /// integer digits grow by the base's logarithm; 0 and ±1 (exactly) stay one digit.
    /// </summary>
    private static double PowDigits(Operand b, long exponent)
    {
        var frac = b.FracDigits.TrimEnd(zeroStr);
        if (frac.Length == 0 && b.IntDigits is ZERO or ONE) return 1;
        var head = b.IntDigits + frac;
        var lead = head.TrimStart(zeroStr);
        // log10 of the digits read as one integer, then shifted back by the fraction length.
        var log = lead.Length == 0 ? 0 : Math.Log10(double.Parse(lead.Length > 15 ? lead[..15] : lead, CultureInfo.InvariantCulture)) + Math.Max(0, lead.Length - 15) - frac.Length;
        return (double)exponent * (Math.Max(0, log) + frac.Length) + 1;
    }

    /// <summary>
    /// −1, 0 or 1; only the first <paramref name="scale"/> fraction digits count. Zeros of any sign and scale
    /// ("0", "-0.0", "+0.000", and "-0.001" when only two fraction digits count) are equal. Invalid texts compare equal.
    /// </summary>
    public static int CompareTo(string? left, string? right, int scale = DefaultScale)
    {
        if (!TryRead(EmptyAsZero(left), out var l) || !TryRead(EmptyAsZero(right), out var r)) return 0;
        var s = Math.Max(0, Resolve(scale));
        var ls = IsZero(l, s) ? 0 : l.Sign;
        var rs = IsZero(r, s) ? 0 : r.Sign;
        if (ls != rs) return ls > rs ? 1 : -1;
        if (ls == 0) return 0;
        var c = CompareMagnitudes(l, r, s);
        return l.Sign < 0 ? -c : c;
    }

    /// <summary>The text rounded to the scale's fraction digits, halves away from zero, padded with zeros.</summary>
    public static string round(string? left, int scale)
    {
        var s = Math.Max(0, Resolve(scale));
        if (!TryRead(EmptyAsZero(left), out var n)) return _zero(s);
        var negative = n.Sign < 0 && !n.Magnitude.IsZero;
        var frac = n.FracDigits;
        string intPart;
        var carriedPastNine = false;
        if (frac.Length > s)
        {
            var up = frac[s] >= '5';
            var kept = frac[..s].ToCharArray().ToList();
            var integer = Num.Parse(n.IntDigits, CultureInfo.InvariantCulture);
            if (up)
            {
                while (kept.Count > 0 && kept[^1] == '9')
                {
                    kept.RemoveAt(kept.Count - 1);
                    carriedPastNine = true;
                }
                if (kept.Count > 0) kept[^1]++;
                else integer += 1;
            }
            while (kept.Count > 0 && kept[^1] == '0') kept.RemoveAt(kept.Count - 1);
            intPart = Numbers.DecimalText.Of(integer);
            frac = new string([.. kept]);
        }
        else
        {
            intPart = n.IntDigits;
        }
        var sb = new StringBuilder();
        if (negative) sb.Append(loseStr);
        sb.Append(intPart);
        if (!carriedPastNine && frac.Length < s) frac = frac.PadRight(s, zeroStr);
        if (frac.Length > 0) sb.Append(dotStr).Append(frac);
        return sb.ToString();
    }

    /// <summary>"0" for scale 0, else "0." and scale zeros.</summary>
    public static string _zero(int scale) => scale <= 0 ? ZERO : "0." + new string(zeroStr, scale);

    /// <summary>Removes trailing '0's of a text with a '.', then a trailing '.'.</summary>
    public static string trimTrailingZeros(string text)
    {
        if (!text.Contains(dotStr, StringComparison.Ordinal)) return text;
        var t = text.TrimEnd(zeroStr);
        return t.EndsWith(dotStr) ? t[..^1] : t;
    }

    // Zero as far as the compared fraction digits go.
    private static bool IsZero(Operand o, int scale) =>
        o.IntDigits == ZERO && o.FracDigits.AsSpan(0, Math.Min(scale, o.FracDigits.Length)).IndexOfAnyExcept(zeroStr) < 0;

    private static int Resolve(int scale) => scale == DefaultScale ? _scale : scale;

    private static string EmptyAsZero(string? text) => string.IsNullOrEmpty(text) ? ZERO : text;

    private static string AddSigned(string? left, string? right, bool subtract, int scale)
    {
        if (!TryRead(EmptyAsZero(left), out var l) || !TryRead(EmptyAsZero(right), out var r))
            return _zero(Math.Max(0, Resolve(scale)));
        var rSigned = subtract ? -r.Signed : r.Signed;
        var k = Math.Max(l.Scale, r.Scale);
        var sum = l.Signed * Num.Pow(10, k - l.Scale) + rSigned * Num.Pow(10, k - r.Scale);
        return Finish(sum, k);
    }

    /// <summary>Writes a scaled integer as decimal text without trailing fraction zeros; zero has no sign.</summary>
    private static string Finish(Num scaled, int fractionDigits)
    {
        if (scaled.IsZero) return ZERO;
        var digits = Numbers.DecimalText.Of(Num.Abs(scaled)).PadLeft(fractionDigits + 1, zeroStr);
        var text = fractionDigits == 0 ? digits : digits[..^fractionDigits] + dotStr + digits[^fractionDigits..];
        text = trimTrailingZeros(text);
        return scaled.Sign < 0 ? loseStr + text : text;
    }

    private static int CompareMagnitudes(Operand l, Operand r, int scale)
    {
        if (l.IntDigits.Length != r.IntDigits.Length) return l.IntDigits.Length > r.IntDigits.Length ? 1 : -1;
        var c = string.CompareOrdinal(l.IntDigits, r.IntDigits);
        if (c != 0) return Math.Sign(c);
        var n = Math.Min(scale, Math.Max(l.FracDigits.Length, r.FracDigits.Length));
        for (var i = 0; i < n; i++)
        {
            var a = i < l.FracDigits.Length ? l.FracDigits[i] : zeroStr;
            var b = i < r.FracDigits.Length ? r.FracDigits[i] : zeroStr;
            if (a != b) return a > b ? 1 : -1;
        }
        return 0;
    }

    /// <summary>
    /// Reads an operand: an optional sign, digits, optionally '.' and fraction digits (either group may be
    /// empty). Leading integer zeros are skipped down to one digit; "5." has no fraction; "-0" reads positive.
    /// </summary>
    private static bool TryRead(string text, out Operand operand)
    {
        operand = default;
        var i = 0;
        var sign = 1;
        if (text.Length > 0 && (text[0] == loseStr || text[0] == '+'))
        {
            sign = text[0] == loseStr ? -1 : 1;
            i = 1;
        }
        if (i >= text.Length) return false;
        var intStart = i;
        while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
        var intDigits = text[intStart..i];
        var fracDigits = string.Empty;
        if (i < text.Length)
        {
            if (text[i] != dotStr) return false;
            var fracStart = i + 1;
            for (var j = fracStart; j < text.Length; j++)
                if (!char.IsAsciiDigit(text[j])) return false;
            fracDigits = text[fracStart..];
        }
        intDigits = intDigits.TrimStart(zeroStr);
        if (intDigits.Length == 0) intDigits = ZERO;
        if (sign < 0 && fracDigits.Length == 0 && intDigits == ZERO) sign = 1;
        operand = new Operand(sign, intDigits, fracDigits);
        return true;
    }

    private readonly record struct Operand(int Sign, string IntDigits, string FracDigits)
    {
        public int Scale => FracDigits.Length;

        public Num Magnitude => Num.Parse(IntDigits + FracDigits, CultureInfo.InvariantCulture);

        public Num Signed => Sign < 0 ? -Magnitude : Magnitude;
    }
}
