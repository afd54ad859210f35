/*
 * Pins down the text format of input scripts by handing literal scripts to
 * InputScriptParser.Parse. A good script must come back as ScriptEvent values that carry frame,
 * action, position, key and source line. A bad one must throw InputScriptException with the line
 * it stopped at. The refused scripts cover malformed words as well as rules that span lines, such
 * as frame order and what is already held.
 */
using System.Numerics;
using Brickfist.Desktop.Script;
using Brickfist.Engine.Input;

namespace Brickfist.Tests.Desktop;

public class InputScriptParserTests
{
    [Fact]
    public void A_script_reads_as_timed_events_in_reference_units()
    {
        var events = InputScriptParser.Parse("""
            # swipe left on the scene, then hit
            10 down 400 600
            12 drag 300.5 600   # moving
            14 up 300.5 600

              20 key space
            20 key LEFT
            21 keyup Space
            """);

        // The last argument is the source line. Pointer events carry Key.None and key events
        // Vector2.Zero, key names match in any case, and two key events may share frame 20.
        Assert.Equal(
            new[]
            {
                new ScriptEvent(10, ScriptAction.Down, new Vector2(400, 600), Key.None, 2),
                new ScriptEvent(12, ScriptAction.Drag, new Vector2(300.5f, 600), Key.None, 3),
                new ScriptEvent(14, ScriptAction.Up, new Vector2(300.5f, 600), Key.None, 4),
                new ScriptEvent(20, ScriptAction.KeyDown, Vector2.Zero, Key.Space, 6),
                new ScriptEvent(20, ScriptAction.KeyDown, Vector2.Zero, Key.Left, 7),
                new ScriptEvent(21, ScriptAction.KeyUp, Vector2.Zero, Key.Space, 8),
            },
            events);
    }

    [Theory]
    [InlineData("0 down 1 1", 1, "'0' is not a frame number")]
    [InlineData("x down 1 1", 1, "'x' is not a frame number")]
    [InlineData("5", 1, "missing the event")]
    [InlineData("5 press 1 1", 1, "unknown event 'press'")]
    [InlineData("5 down 1", 1, "expected '<frame> down <x> <y>'")]
    [InlineData("5 down 1 2 3", 1, "expected '<frame> down <x> <y>'")]
    [InlineData("5 down a 2", 1, "x 'a' is not a number")]
    [InlineData("5 down 751 2", 1, "x 751 is outside the screen")]
    [InlineData("10 down NaN 5", 1, "x 'NaN' is not a number")]
    [InlineData("10 down 5 Infinity", 1, "y 'Infinity' is not a number")]
    [InlineData("5 down 10 -1", 1, "y -1 is outside the screen")]
    [InlineData("5 drag 1 1", 1, "drag without a held pointer")]
    [InlineData("5 up 1 1", 1, "up without a held pointer")]
    [InlineData("5 down 1 1\n6 down 1 1", 2, "already down")]
    [InlineData("5 down 1 1\n5 up 1 1", 2, "frame 5 already has a pointer event (line 1)")]
    [InlineData("5 key Space\n# note\n4 keyup Space", 3, "frame 4 comes before frame 5")]
    [InlineData("5 key Enterr", 1, "unknown key 'Enterr'")]
    [InlineData("5 key None", 1, "unknown key 'None'")]
    [InlineData("5 key 3", 1, "unknown key '3'")]
    [InlineData("5 key Space\n6 key Space", 2, "already down")]
    [InlineData("5 keyup A", 1, "keyup A without a key A")]
    [InlineData("5 key", 1, "expected '<frame> key <name>'")]
    public void Bad_lines_stop_the_parse_with_their_line_number(string script, int line, string expected)
    {
        // Nothing enumerates the result, so the exception has to come from the Parse call itself.
        var error = Assert.Throws<InputScriptException>(() => InputScriptParser.Parse(script));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"input script line {line}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_corners_of_the_reference_screen_are_allowed()
    {
        // Down and up sit on different frames because one frame takes a single pointer event. The
        // invariant culture keeps the height readable to the parser whatever decimal separator the
        // machine uses.
        var events = InputScriptParser.Parse($"1 down 0 0\n2 up 750 {InputScriptParser.ReferenceHeight.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        Assert.Equal(2, events.Count);
    }
}
