using System.Globalization;

namespace ProjectApp.Cash.Shell;

/// <summary>Composite formatting of the cash pages' texts; an empty format gives the empty string.</summary>
public static class StringUtils
{
    public static string getString(string? format, object? args) =>
        string.IsNullOrEmpty(format) ? string.Empty : string.Format(CultureInfo.InvariantCulture, format, args);

    public static string getString(string? format, object? args1, object? args2) =>
        string.IsNullOrEmpty(format) ? string.Empty : string.Format(CultureInfo.InvariantCulture, format, args1, args2);

    public static string getString(string? format, object? args1, object? args2, object? args3) =>
        string.IsNullOrEmpty(format) ? string.Empty : string.Format(CultureInfo.InvariantCulture, format, args1, args2, args3);

    /// <summary>A dollar amount as the balance widgets show it: "$" and exactly two decimals.</summary>
    public static string Dollars(float amount) => "$" + amount.ToString("0.00", CultureInfo.InvariantCulture);
}
