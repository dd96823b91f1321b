/*
 * Pins down the arithmetic, comparison, text and saving of BigNumber, whose value is Number times
 * 1000 to the power of Units. The constructor starts a host and loads a small units table, which
 * the text tests rely on for their suffixes. Numbers made with a name keep themselves in
 * LocalSave, while those made from plain values do not touch it. Several methods change the object
 * they are called on, so most tests build fresh numbers for each check.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class BigNumberTests : IDisposable
{
    private readonly TestHost _host = new();

    public BigNumberTests()
    {
        // A small units table: K, M, B, T.
        var table = D2TableMgr.LoadTableByText("units", "units\nUnitsID\tPart\n0\tK\n1\tM\n2\tB\n3\tT\n", 2, 3);
        // Row 0 is the suffix for Units 1, so a number with Units n takes row n - 1; Units 0 has
        // no suffix.
        D2TableMgr.LoadByTable(RefUnits.cacheMap, table);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Addition_normalises_into_the_next_thousand()
    {
        // 999.9 + 0.2 = 1000.1, which passes a thousand and becomes 1.0001 with Units 1.
        var sum = new BigNumber(999.9) + new BigNumber(0.2);
        Assert.Equal(1, sum.Units);
        Assert.Equal(1.0001, sum.Number, 9);
        Assert.Equal("1.0K", sum.ToRoundString());

        var mixed = new BigNumber(2, 2).Add(new BigNumber(500, 0));
        Assert.Equal(2, mixed.Units);
        Assert.Equal(2.0005, mixed.Number, 9);

        // The result takes the larger Units even when the left side is the smaller number: 0.5 + 2
        // = 2.5 thousand.
        var smallLeft = new BigNumber(500, 0).Add(new BigNumber(2, 1));
        Assert.Equal(1, smallLeft.Units);
        Assert.Equal(2.5, smallLeft.Number, 9);
    }

    /// <summary>
    /// A result below zero is cut to 0, as in 5 - 1000. The fourth row shows that equal numbers can
    /// leave a zero with Units 1, so a test for zero must look at Number and not at Units.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 999, 0, 4.001, 1)]
    [InlineData(5, 0, 1, 1, 0, 0)]
    [InlineData(1, 1, 999.9, 0, 0.1, 0)]
    [InlineData(7, 2, 7, 2, 0, 1)]
    [InlineData(3, 0, 5, 0, 0, 0)]
    public void Subtraction_never_goes_below_zero(double m, int u, double om, int ou, double expected, int expectedUnits)
    {
        var r = new BigNumber(m, u).Minus(new BigNumber(om, ou));
        Assert.Equal(expectedUnits, r.Units);
        Assert.Equal(expected, r.Number, 6);
    }

    [Fact]
    public void Subtraction_of_a_much_smaller_number_is_never_ignored()
    {
        // Six thousand steps apart: the price is still taken off.
        var gold = new BigNumber(1, 7);
        gold.Minus(new BigNumber(1, 1));
        // The exact result differs from 1 by 1e-18, finer than a double near 1 can hold, so plain
        // subtraction would return the old value. The balance must still drop, or a price could be
        // paid for nothing.
        Assert.True(gold < new BigNumber(1, 7));
        // The mantissa falls just under 1 and is renormalised to just under 1000 with Units one
        // lower.
        Assert.True(gold.Number * 1000 > 999_999);

        var five = new BigNumber(2, 6).Minus(new BigNumber(500, 0));
        Assert.Equal(6, five.Units);
        Assert.Equal(2 - 500e-18, five.Number, 15);
        // The difference is only 5e-16, at the edge of the 15 places compared above, so this
        // strict check is what proves the price was taken.
        Assert.True(five.Number < 2);

        // An unnormalised subtrahend of more thousands but a smaller value.
        var rest = new BigNumber(600, 1).Minus(new BigNumber(0.5, 2));
        // 600K - 500K = 100K. Judging by Units alone would take the right side for the larger and
        // give 0.
        Assert.Equal(1, rest.Units);
        Assert.Equal(100, rest.Number, 6);
    }

    [Fact]
    public void Multiplication_scales_and_normalises()
    {
        var a = new BigNumber(500) * 4;
        Assert.Equal((2d, 1), (a.Number, a.Units));
        // Units add up, 1 + 1 = 2, and the mantissa 1200 then carries once more to 1.2 with Units
        // 3.
        var b = new BigNumber(2, 1) * new BigNumber(600, 1);
        Assert.Equal(3, b.Units);
        Assert.Equal(1.2, b.Number, 9);
        var c = new BigNumber(1, 1) * 0.5;
        Assert.Equal((500d, 0), (c.Number, c.Units));
    }

    [Fact]
    public void Comparisons_follow_value_not_representation()
    {
        var a = new BigNumber(1, 1);
        var b = new BigNumber(1000.0, 0);
        Assert.True(new BigNumber(1, 1) > new BigNumber(999));
        Assert.False(new BigNumber(999) > new BigNumber(1, 1));
        Assert.True(new BigNumber(999) < new BigNumber(1, 1));
        Assert.True(new BigNumber(5) >= new BigNumber(5));
        Assert.True(new BigNumber(5) <= new BigNumber(5));
        Assert.False(new BigNumber(5) > new BigNumber(5));
        // Both sides are worth 1000, so IsBiggerThan also accepts equality; IsBiggerAndNotEquals
        // is the strict one.
        Assert.True(a.IsBiggerThan(b));

        var x = new BigNumber(3, 2);
        var y = new BigNumber(3, 2);
        Assert.False(x.IsBiggerAndNotEquals(y));
        // The comparison rewrites both operands from 3 with Units 2 to 3000 with Units 1. The
        // value stays the same, but code that reads Number or Units afterwards sees the change.
        Assert.Equal((3000d, 1), (x.Number, x.Units));
        Assert.Equal((3000d, 1), (y.Number, y.Units));

        // ExactEquals has a tolerance: a gap of 0.00001 passes and one of 0.0001 does not. Equals
        // is far coarser and takes 7.9 and 7.1 as the same.
        Assert.True(new BigNumber(1.00001).ExactEquals(new BigNumber(1.00002)));
        Assert.False(new BigNumber(1.0001).ExactEquals(new BigNumber(1.0002)));
        Assert.True(new BigNumber(7.9).Equals(new BigNumber(7.1)));
    }

    /// <summary>
    /// The number of decimals is chosen before rounding: 99.96 is below 100, so it keeps one
    /// decimal and becomes 100.0 and not 100.
    /// </summary>
    [Theory]
    [InlineData(99.96, 0, "100.0")]
    [InlineData(123.45, 0, "123")]
    [InlineData(5, 0, "5.0")]
    [InlineData(12.34, 2, "12.3M")]
    [InlineData(250, 3, "250B")]
    [InlineData(250, 4, "250")]
    [InlineData(1, 5, "1.0")]
    public void Round_text_uses_the_units_table(double m, int u, string expected) =>
        Assert.Equal(expected, new BigNumber(m, u).ToRoundString());

    [Fact]
    public void Plain_and_three_digit_texts()
    {
        // The initialiser sets the fields after the constructor has run, so the number stays
        // unnormalised and the text method has to cope with it.
        var unnormalised = new BigNumber(0) { Number = 12345.6 };
        Assert.Equal("12,346", unnormalised.ToString());
        var low = new BigNumber(0) { Number = 0.5, Units = 2 };
        Assert.Equal("500K", low.ToString());
        Assert.Equal("1.5K", new BigNumber(1500).To3LengthString());
        Assert.Equal("999", new BigNumber(999).To3LengthString());
        Assert.Equal("12.0", new BigNumber(12).To3LengthString());
        Assert.Equal(string.Empty, new BigNumber(1).GetUnit());
        Assert.Equal("B", new BigNumber(1, 3).GetUnit());
        // The last row is spare: a unit count equal to the row count has no suffix.
        Assert.Equal(string.Empty, new BigNumber(1, 4).GetUnit());
    }

    [Fact]
    public void Persistent_number_loads_its_default_and_saves_both_fields_on_every_change()
    {
        var gold = new BigNumber("CURRENT_NAME", 0);
        Assert.Equal((0d, 0), (gold.Number, gold.Units));
        // Loading a default writes nothing; the key appears with the first change.
        Assert.False(LocalSave.HasKey("NUMBER_KEYCURRENT_NAME"));

        gold.Add(new BigNumber(12.5, 3));
        Assert.Equal("12.5", LocalSave.GetString("NUMBER_KEYCURRENT_NAME"));
        Assert.Equal(3, LocalSave.GetInt("UNITS_KEYCURRENT_NAME"));

        var again = new BigNumber("CURRENT_NAME", 0);
        Assert.Equal((12.5, 3), (again.Number, again.Units));

        var cap = new BigNumber("Max_Exp", 130);
        Assert.Equal(130d, cap.Number);
        cap.Times(10);
        // 130 * 10 is saved as 1.3 with Units 1, and the default of 130 is ignored once a saved
        // value exists.
        Assert.Equal(1.3, new BigNumber("Max_Exp", 130).Number, 12);
        Assert.Equal(1, new BigNumber("Max_Exp", 130).Units);
    }

    [Fact]
    public void Saved_number_survives_a_restart()
    {
        // The folder is read before the host is disposed, and the second host opens the same one.
        // The class disposes the first host again after the test, so that must be harmless.
        var dir = _host.DataDir;
        // One third has no finite decimal form, so it shows whether the saved text keeps enough
        // digits.
        new BigNumber("SUPER_NAME", 0).Add(new BigNumber(1.0 / 3.0, 2));
        _host.Dispose();
        using var next = new TestHost(dataDir: dir);
        var back = new BigNumber("SUPER_NAME", 0);
        Assert.Equal(2, back.Units);
        Assert.Equal(1.0 / 3.0, back.Number, 14);
    }

    /// <summary>
    /// Each row is refused for its own reason: no number, NaN, a negative number and negative
    /// units. The default then replaces both fields, so the stored units are not kept either.
    /// </summary>
    [Theory]
    [InlineData("abc", 4)]
    [InlineData("NaN", 1)]
    [InlineData("-5", 0)]
    [InlineData("7", -2)]
    public void Unreadable_save_falls_back_to_the_default_with_an_error(string stored, int units)
    {
        LocalSave.SetString("NUMBER_KEYCURRENT_EXP", stored);
        LocalSave.SetInt("UNITS_KEYCURRENT_EXP", units);
        // The error is raised inside the constructor below, so the capture has to be open first.
        using var log = new LogCapture();
        var exp = new BigNumber("CURRENT_EXP", 3);
        Assert.Equal((3d, 0), (exp.Number, exp.Units));
        Assert.Contains(log.Errors, l => l.StartsWith("[BigNumber]", StringComparison.Ordinal));
    }

    [Fact]
    public void Square_root_keeps_the_value()
    {
        Assert.Equal(3, new BigNumber(9).Sqrt().Number, 12);
        var small = new BigNumber(4, 1).Sqrt(); // sqrt(4000)
        Assert.Equal(0, small.Units);
        Assert.Equal(Math.Sqrt(4000), small.Number, 9);
        var big = new BigNumber(4, 4).Sqrt(); // sqrt(4e12) = 2e6
        Assert.Equal(2, big.Units);
        Assert.Equal(2, big.Number, 9);
        // Units can only be halved when even. With 3, one thousand has to go back into the
        // mantissa: the root 94868.3 becomes 94.8683 with Units 1.
        var odd = new BigNumber(9, 3).Sqrt(); // sqrt(9e9) = 94868.3
        Assert.Equal(1, odd.Units);
        Assert.Equal(Math.Sqrt(9e9) / 1000, odd.Number, 9);
    }

    [Fact]
    public void Turn_to_doble_folds_the_thousands_into_the_mantissa()
    {
        var n = new BigNumber(1.5, 2);
        Assert.Equal(1_500_000d, n.TurnToDoble());
        // The call changes the number itself, leaving Units at 0 and the whole value in Number.
        Assert.Equal(0, n.Units);
    }
}
