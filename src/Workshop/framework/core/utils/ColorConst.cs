/*
 * Keeps six named colours in a state object that belongs to the current run. Init fills them from
 * the text constants; until then, in a state that was not carried over, they hold the default
 * Color. The properties read and write that same state, so a colour can be replaced while running.
 */
namespace Quillworks.Core.Utils;

using Engine;

/// <summary>The framework's named colours, parsed from their texts by <see cref="Init"/> at application start.</summary>
public static class ColorConst
{
    public const string AllWhiteStr = "#FFFFFFFF";
    /// <summary>
    /// The last two digits are the alpha: hexadecimal 80 is 128 of 255, about half opaque.
    /// </summary>
    public const string HalfWhiteStr = "#FFFFFF80";
    public const string AllBlackStr = "#000000FF";
    public const string RedStr = "#ff4348";
    public const string GreenStr = "#7dfc46";
    public const string BlueStr = "#27bbe5FF";

    // Every value below belongs to the run (see RunState) and is carried on to the run after a host's teardown.
    private static readonly RunLocal<State> s_state = new(static () => new State(), carried: true);

    /// <summary>
    /// A value set here lasts until the next Init, which writes the parsed colour over it.
    /// </summary>
    public static Color AllWhite { get => s_state.Value.AllWhite; set => s_state.Value.AllWhite = value; }
    public static Color HalfWhite { get => s_state.Value.HalfWhite; set => s_state.Value.HalfWhite = value; }
    public static Color AllBlack { get => s_state.Value.AllBlack; set => s_state.Value.AllBlack = value; }
    public static Color Red { get => s_state.Value.Red; set => s_state.Value.Red = value; }
    public static Color Green { get => s_state.Value.Green; set => s_state.Value.Green = value; }
    public static Color Blue { get => s_state.Value.Blue; set => s_state.Value.Blue = value; }

    public static void Init()
    {
        // State is a class, so parsing into its fields changes the run's own instance and not a
        // copy.
        var s = s_state.Value;
        ColorUtil.HtmlParseColor(AllWhiteStr, out s.AllWhite);
        ColorUtil.HtmlParseColor(HalfWhiteStr, out s.HalfWhite);
        ColorUtil.HtmlParseColor(AllBlackStr, out s.AllBlack);
        ColorUtil.HtmlParseColor(RedStr, out s.Red);
        ColorUtil.HtmlParseColor(GreenStr, out s.Green);
        ColorUtil.HtmlParseColor(BlueStr, out s.Blue);
    }

    private sealed class State
    {
        /// <summary>
        /// These are fields because Init passes them as out arguments, which C# does not allow for
        /// properties.
        /// </summary>
        public Color AllWhite;
        public Color HalfWhite;
        public Color AllBlack;
        public Color Red;
        public Color Green;
        public Color Blue;
    }
}
