/*
 * Pairs engine keys with Raylib keys in a table built once by the static initialiser;
 * WindowHost.SampleInput walks it to copy each key's held state into Input, so a key without a
 * pair here is not sampled there.
 */
using Raylib_cs;

namespace Engine;

/// <summary>The engine's keys and their Raylib counterparts.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Key, KeyboardKey Rl)[] Pairs = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Home, KeyboardKey.Home),
        };
        // Adding an offset needs both enums to number these keys consecutively: i = 3 pairs Alpha0
        // + 3 with Zero + 3.
        for (var i = 0; i <= 9; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        // Twelve keys, so the last offset is 11: F1 + 11 is F12.
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
