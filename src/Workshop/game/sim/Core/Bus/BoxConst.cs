namespace ProjectApp.Game.Sim;

/// <summary>
/// Boxed values the message bus sends often (world ids, small counts, flags), boxed once, so a send
/// in the frame loop does not allocate a box each time.
/// </summary>
public static class BoxConst
{
    private const int Min = -1;
    private const int Max = 64;
    private static readonly object[] Ints = MakeInts();

    public static readonly object True = true;
    public static readonly object False = false;

    public static object Int(int value) => value is >= Min and <= Max ? Ints[value - Min] : value;

    public static object Bool(bool value) => value ? True : False;

    private static object[] MakeInts()
    {
        var a = new object[Max - Min + 1];
        for (var i = 0; i < a.Length; i++) a[i] = i + Min;
        return a;
    }
}
