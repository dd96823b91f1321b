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
    private double m_number;
    private int m_units;

    /// <summary>A persistent number under <paramref name="str"/> (or a temporary one for null).</summary>
    public BigNumber(string? str, double num)
    {
        this.str = str;
        if (str == null)
        {
            ResetBigNum(num);
            return;
        }
        var text = LocalSave.GetString(NUMBER_KEY + str, num.ToString(MantissaFormat, Inv));
        var units = LocalSave.GetInt(UNITS_KEY + str, 0);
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
            m_number = value;
            Save();
        }
    }

    public int Units
    {
        get => m_units;
        set
        {
            m_units = value;
            Save();
        }
    }

    // Both keys are written on every change, so the save never holds a mantissa from one state
    // beside a unit count from another.
    private void Save()
    {
        if (str == null) return;
        LocalSave.SetString(NUMBER_KEY + str, m_number.ToString(MantissaFormat, Inv));
        LocalSave.SetInt(UNITS_KEY + str, m_units);
    }

    public BigNumber ResetBigNum(double value) => SetNumber(value);

    public BigNumber SetNumber(double value) => SetNumber(value, 0);

    public BigNumber SetNumber(double value, int unit)
    {
        Number = value;
        Units = unit;
        BalanceUnits();
        return this;
    }

    public BigNumber SetNumber(BigNumber other)
    {
        Number = other.m_number;
        Units = other.m_units;
        return this;
    }

    public BigNumber SetIntegerNumber(BigNumber other)
    {
        Number = (int)other.m_number;
        Units = other.m_units;
        return this;
    }

    public void BalanceUnits()
    {
        while (m_number >= Base)
        {
            Number = m_number / Base;
            Units = m_units + 1;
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
        if (m_units < 1) return;
        Units = m_units - 1;
        Number = m_number * Base;
    }

    public static void FixEqualUnit(BigNumber current, BigNumber next)
    {
        next.FixUnit();
        current.FixUnit();
    }

    public double FixNumber()
    {
        if (m_number < 1 && m_units >= 1) FixUnit();
        return m_number;
    }

    /// <summary>Moves every thousand into the mantissa (units 0) and gives it.</summary>
    public double TurnToDoble()
    {
        while (m_units >= 1)
        {
            Units = m_units - 1;
            Number = m_number * Base;
        }
        return m_number;
    }

    public double BalanceNum() => Base;

    public BigNumber Add(BigNumber other)
    {
        var d = Math.Abs(m_units - other.m_units);
        if (m_units > other.m_units)
        {
            Number = m_number + other.m_number * Math.Pow(0.001, d);
        }
        else
        {
            Number = other.m_number + m_number * Math.Pow(0.001, d);
            Units = other.m_units;
        }
        BalanceUnits();
        return this;
    }

    public BigNumber Add(double x)
    {
        if (m_units != 0) x *= Math.Pow(0.001, m_units);
        Number = m_number + x;
        BalanceUnits();
        return this;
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
            if (rest > 0) Number = rest;
            else ResetBigNum(0);
        }
        else
        {
            var d = m_units - other.m_units;
            var before = m_number;
            var after = before - other.m_number * Math.Pow(0.001, d);
            if (other.m_number > 0 && after >= before) after = Math.BitDecrement(before);
            Number = after;
        }
        if (m_number < 0)
        {
            Number = 0;
            Units = 0;
        }
        BalanceUnits();
        FixNumber();
        return this;
    }

    public BigNumber Times(double t)
    {
        Number = m_number * t;
        if (t < 1) FixNumber();
        BalanceUnits();
        return this;
    }

    public BigNumber Times(BigNumber other)
    {
        Number = m_number * other.m_number;
        Units = m_units + other.m_units;
        BalanceUnits();
        return this;
    }

    public BigNumber PerTimes(double t)
    {
        Number = m_number * (1 + t);
        if (t < 1) FixNumber();
        else BalanceUnits();
        return this;
    }

    public BigNumber Pow(float p)
    {
        FixUnit();
        Number = Math.Pow(m_number, p);
        BalanceUnits();
        return this;
    }

    public BigNumber Divide(BigNumber other)
    {
        FixEqualUnit(this, other);
        Number = m_number / other.m_number;
        BalanceUnits();
        return this;
    }

    public BigNumber Sqrt()
    {
        if (m_units == 0)
        {
            Number = Math.Sqrt(m_number);
            return this;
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
        Number = r * Math.Pow(10, h % 3);
        Units = (int)(h / 3);
        BalanceUnits();
        return this;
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

    public string To3LengthString()
    {
        FixNumberLowerThan1000();
        BalanceUnits();
        return m_units >= 1 ? Get3LengthNum() + GetUnit() : Get3LengthNum();
    }

    public string Get3LengthNum() => m_number < 100 ? m_number.ToString("#,0.0", Inv) : m_number.ToString("#,0", Inv);
}
