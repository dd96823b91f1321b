using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game's quantity of any size: a mantissa (below 1000 once normalised) times 1000 to the power
/// of a count of thousands. A number built with a save key loads itself from the local save and
/// writes itself back on every change; all other numbers are temporaries.
/// </summary>
public sealed class BigNumber
{
    public const string NUMBER_KEY = "NUMBER_KEY";
    public const string UNITS_KEY = "UNITS_KEY";

    private const double Base = 1000d;
    private const string MantissaFormat = "G15";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly string? str;

    // The two save keys of a persistent number, made once.
    private readonly string? numberKey;
    private readonly string? unitsKey;
    private double m_number;
    private int m_units;

    // A change made inside an operation that is not yet saved: an operation saves once, at its end,
    // what saving on every step would have left in the save.
    private bool unsaved;

    /// <summary>A persistent number under <paramref name="str"/> (or a temporary one for null).</summary>
    public BigNumber(string? str, double num)
    {
        this.str = str;
        if (str == null)
        {
            ResetBigNum(num);
            return;
        }
        numberKey = NUMBER_KEY + str;
        unitsKey = UNITS_KEY + str;
        var text = LocalSave.GetString(numberKey, num.ToString(MantissaFormat, Inv));
        var units = LocalSave.GetInt(unitsKey, 0);
        if (!double.TryParse(text, NumberStyles.Float, Inv, out var mantissa) || !double.IsFinite(mantissa) || mantissa < 0)
        {
            Debug.LogError("[BigNumber]Stored value of " + str + " is unreadable (" + text + "), using " + num.ToString(MantissaFormat, Inv));
            mantissa = num;
            units = 0;
        }
        else if (units < 0)
        {
            Debug.LogError("[BigNumber]Stored unit count of " + str + " is negative (" + units + "), using " + num.ToString(MantissaFormat, Inv));
            mantissa = num;
            units = 0;
        }
        m_number = mantissa;
        m_units = units;
    }

    public BigNumber(double num) => ResetBigNum(num);

    public BigNumber(double num, int units)
    {
        m_number = num;
        m_units = units;
        BalanceUnits();
    }

    public BigNumber(BigNumber other)
    {
        m_number = other.m_number;
        m_units = other.m_units;
    }

    /// <summary>The save key, or null for a temporary number.</summary>
    public string? SaveKey => str;

    public double Number
    {
        get => m_number;
        set
        {
            N = value;
            Flush();
        }
    }

    public int Units
    {
        get => m_units;
        set
        {
            U = value;
            Flush();
        }
    }

    // The mantissa and unit count as the operations change them: saved by the operation's Flush.
    private double N
    {
        set
        {
            m_number = value;
            unsaved = str != null;
        }
    }

    private int U
    {
        set
        {
            m_units = value;
            unsaved = str != null;
        }
    }

    private BigNumber Flush()
    {
        if (unsaved)
        {
            unsaved = false;
            Save();
        }
        return this;
    }

    // Both keys are written on every change, so the save never holds a mantissa from one state
    // beside a unit count from another.
    private void Save()
    {
        if (str == null) return;
        LocalSave.SetNumberText(numberKey!, m_number, MantissaFormat);
        LocalSave.SetInt(unitsKey!, m_units);
    }

    public BigNumber ResetBigNum(double value) => SetNumber(value);

    public BigNumber SetNumber(double value) => SetNumber(value, 0);

    public BigNumber SetNumber(double value, int unit)
    {
        N = value;
        U = unit;
        Balance();
        return Flush();
    }

    public BigNumber SetNumber(BigNumber other)
    {
        N = other.m_number;
        U = other.m_units;
        return Flush();
    }

    public BigNumber SetIntegerNumber(BigNumber other)
    {
        N = (int)other.m_number;
        U = other.m_units;
        return Flush();
    }

    public void BalanceUnits()
    {
        Balance();
        Flush();
    }

    private void Balance()
    {
        while (m_number >= Base)
        {
            N = m_number / Base;
            U = m_units + 1;
        }
    }

    public double FixNumberLowerThan1000()
    {
        BalanceUnits();
        return m_number;
    }

    /// <summary>One thousand step down: the unit count less one, the mantissa times 1000.</summary>
    public void FixUnit()
    {
        StepDown();
        Flush();
    }

    private void StepDown()
    {
        if (m_units < 1) return;
        U = m_units - 1;
        N = m_number * Base;
    }

    public static void FixEqualUnit(BigNumber current, BigNumber next)
    {
        next.FixUnit();
        current.FixUnit();
    }

    public double FixNumber()
    {
        Fix();
        Flush();
        return m_number;
    }

    private void Fix()
    {
        if (m_number < 1 && m_units >= 1) StepDown();
    }

    /// <summary>Moves every thousand into the mantissa (units 0) and gives it.</summary>
    public double TurnToDoble()
    {
        while (m_units >= 1)
        {
            U = m_units - 1;
            N = m_number * Base;
        }
        Flush();
        return m_number;
    }

    public double BalanceNum() => Base;

    public BigNumber Add(BigNumber other)
    {
        var d = Math.Abs(m_units - other.m_units);
        if (m_units > other.m_units)
        {
            N = m_number + other.m_number * Math.Pow(0.001, d);
        }
        else
        {
            N = other.m_number + m_number * Math.Pow(0.001, d);
            U = other.m_units;
        }
        Balance();
        return Flush();
    }

    public BigNumber Add(double x)
    {
        if (m_units != 0) x *= Math.Pow(0.001, m_units);
        N = m_number + x;
        Balance();
        return Flush();
    }

    /// <summary>
    /// Subtracts, never going below zero. The subtrahend is always taken off, however small it is
    /// beside this number; when rounding would swallow it, the mantissa still drops by the least step.
    /// </summary>
    public BigNumber Minus(BigNumber other)
    {
        if (m_units < other.m_units)
        {
            var rest = m_number - other.m_number * Math.Pow(Base, other.m_units - m_units);
            if (rest > 0) N = rest;
            else
            {
                N = 0;
                U = 0;
                Balance();
            }
        }
        else
        {
            var d = m_units - other.m_units;
            var before = m_number;
            var after = before - other.m_number * Math.Pow(0.001, d);
            if (other.m_number > 0 && after >= before) after = Math.BitDecrement(before);
            N = after;
        }
        if (m_number < 0)
        {
            N = 0;
            U = 0;
        }
        Balance();
        Fix();
        return Flush();
    }

    public BigNumber Times(double t)
    {
        N = m_number * t;
        if (t < 1) Fix();
        Balance();
        return Flush();
    }

    public BigNumber Times(BigNumber other)
    {
        N = m_number * other.m_number;
        U = m_units + other.m_units;
        Balance();
        return Flush();
    }

    public BigNumber PerTimes(double t)
    {
        N = m_number * (1 + t);
        if (t < 1) Fix();
        else Balance();
        return Flush();
    }

    public BigNumber Pow(float p)
    {
        StepDown();
        N = Math.Pow(m_number, p);
        Balance();
        return Flush();
    }

    public BigNumber Divide(BigNumber other)
    {
        other.FixUnit();
        StepDown();
        N = m_number / other.m_number;
        Balance();
        return Flush();
    }

    public BigNumber Sqrt()
    {
        if (m_units == 0)
        {
            N = Math.Sqrt(m_number);
            return Flush();
        }
        var k = 3L * m_units;
        double r;
        if (k % 2 != 0)
        {
            r = Math.Sqrt(10 * m_number);
            k -= 1;
        }
        else
        {
            r = Math.Sqrt(m_number);
        }
        var h = k / 2;
        // The root is r × 10^h: whole thousands go to the unit count, the rest stays in the mantissa.
        N = r * Math.Pow(10, h % 3);
        U = (int)(h / 3);
        Balance();
        return Flush();
    }

    /// <summary>This ≥ other, after normalising both.</summary>
    public bool IsBiggerThan(BigNumber other)
    {
        BalanceUnits();
        other.BalanceUnits();
        if (m_units != other.m_units) return m_units > other.m_units;
        return m_number >= other.m_number;
    }

    /// <summary>This &gt; other; both operands are left one thousand step lower.</summary>
    public bool IsBiggerAndNotEquals(BigNumber other)
    {
        FixEqualUnit(this, other);
        if (m_units != other.m_units) return m_units > other.m_units;
        return m_number > other.m_number;
    }

    public bool ExactEquals(BigNumber other) =>
        m_units == other.m_units &&
        Math.Round(m_number, 4, MidpointRounding.ToEven) == Math.Round(other.m_number, 4, MidpointRounding.ToEven);

    public bool Equals(BigNumber other) => m_units == other.m_units && (int)m_number == (int)other.m_number;

    public static BigNumber operator +(BigNumber a, BigNumber b) => Normalised(new BigNumber(a).Add(b));

    public static BigNumber operator +(BigNumber a, double x) => Normalised(new BigNumber(a).Add(x));

    public static BigNumber operator -(BigNumber a, BigNumber b) => Normalised(new BigNumber(a).Minus(b));

    public static BigNumber operator *(BigNumber a, double x) => Normalised(new BigNumber(a).Times(x));

    public static BigNumber operator *(BigNumber a, BigNumber b) => Normalised(new BigNumber(a).Times(b));

    /// <summary>Divides <paramref name="a"/> itself (no copy).</summary>
    public static BigNumber operator /(BigNumber a, BigNumber b) => Normalised(a.Divide(b));

    public static bool operator >(BigNumber a, BigNumber b) => !a.ExactEquals(b) && a.IsBiggerThan(b);

    public static bool operator <(BigNumber a, BigNumber b) => !b.ExactEquals(a) && b.IsBiggerThan(a);

    public static bool operator >=(BigNumber a, BigNumber b) => a.IsBiggerThan(b);

    public static bool operator <=(BigNumber a, BigNumber b) => b.IsBiggerThan(a);

    private static BigNumber Normalised(BigNumber n)
    {
        n.BalanceUnits();
        return n;
    }

    /// <summary>The unit suffix from the units table; empty below one thousand or past the table.</summary>
    public string GetUnit()
    {
        if (m_units < 1 || m_units >= RefUnits.cacheMap.Count) return string.Empty;
        var row = RefUnits.GetRef(m_units - 1);
        return row?.Part ?? string.Empty;
    }

    public override string ToString()
    {
        if (m_units == 0) return m_number.ToString("#,0", Inv);
        FixNumber();
        return m_number.ToString("#,0", Inv) + GetUnit();
    }

    public string ToRoundString()
    {
        BalanceUnits();
        var text = m_number is >= 0 and < 100 ? m_number.ToString("#,0.0", Inv) : m_number.ToString("0", Inv);
        return text + GetUnit();
    }

    /// <summary>
    /// Writes <see cref="ToRoundString"/>'s text into <paramref name="destination"/> (normalising the number
    /// as it does) without making a string; false when it does not fit.
    /// </summary>
    public bool TryFormatRound(Span<char> destination, out int written)
    {
        BalanceUnits();
        written = 0;
        var done = m_number is >= 0 and < 100
            ? m_number.TryFormat(destination, out written, "#,0.0", Inv)
            : m_number.TryFormat(destination, out written, "0", Inv);
        if (!done) return false;
        var unit = GetUnit();
        if (!unit.TryCopyTo(destination[written..])) return false;
        written += unit.Length;
        return true;
    }

    public string To3LengthString()
    {
        FixNumberLowerThan1000();
        BalanceUnits();
        return m_units >= 1 ? Get3LengthNum() + GetUnit() : Get3LengthNum();
    }

    public string Get3LengthNum() => m_number < 100 ? m_number.ToString("#,0.0", Inv) : m_number.ToString("#,0", Inv);
}
