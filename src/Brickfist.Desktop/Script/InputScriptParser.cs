/*
 * Turns script text into a list of ScriptEvent values in one pass, stopping at the first bad line
 * with an InputScriptException that names it. ParseFile reads the file and hands its text to
 * Parse, which checks a line's frame first, then its word count and arguments, then whether the
 * event fits what earlier lines left held. That held state lives in locals of Parse, so calls
 * share nothing. InputScriptPlayer depends on the frame order kept here, because it walks the list
 * with a single forward index.
 */
using System.Globalization;
using System.Numerics;
using Brickfist.Engine.Input;

namespace Brickfist.Desktop.Script;

/// <summary>
/// Reads input scripts. One event per line, "&lt;frame&gt; &lt;verb&gt; &lt;arguments&gt;":
/// <code>
/// # comment (also after an event)
/// 60 down 375 400     press at x 375, y 400 (reference units, origin bottom left)
/// 62 drag 300 400     move the held pointer
/// 64 up 300 400       release
/// 90 key Space        press a key (names of Brickfist.Engine.Input.Key, any case)
/// 92 keyup Space      release it
/// </code>
/// Frames count from 1 and never go back; a frame holds at most one pointer event; drags and releases need
/// a held pointer, a press needs a free one, and a key is released only after it was pressed.
/// </summary>
internal static class InputScriptParser
{
    /// <summary>
    /// The upper bound of x, and the divisor InputScriptPlayer.ToScreen uses for both axes, so a
    /// change rescales replays and shifts ReferenceHeight with it.
    /// </summary>
    public const float ReferenceWidth = 750f;

    /// <summary>The height of the 9:16 reference layout.</summary>
    public const float ReferenceHeight = ReferenceWidth * 16f / 9f;

    public static IReadOnlyList<ScriptEvent> ParseFile(string path) => Parse(File.ReadAllText(path));

    public static IReadOnlyList<ScriptEvent> Parse(string text)
    {
        var events = new List<ScriptEvent>();
        var pointerHeld = false;
        var keysHeld = new HashSet<Key>();
        long lastFrame = 0;
        // Accepted frames start at 1, so -1 cannot match the first pointer event's frame.
        var lastPointerFrame = -1L;
        var lastPointerLine = 0;

        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var content = lines[i];
            // Cutting the comment before the words are split keeps it out of the word count; a
            // line holding only a comment ends up with no words and is skipped, but still counts
            // towards lineNumber.
            var hash = content.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                content = content[..hash];
            }

            // A null separator splits on any white space, which also drops the '\r' that Windows
            // line endings leave behind.
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            // NumberStyles.None admits digits only, so "+5", "-1" and "1.5" fail to parse, as does
            // a number too large for a long; "0" parses and is caught by the second test.
            if (!long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                throw new InputScriptException(lineNumber, $"'{words[0]}' is not a frame number (a whole number from 1)");
            }

            // Equal frames pass, so a key event can share a frame with a pointer event.
            if (frame < lastFrame)
            {
                throw new InputScriptException(lineNumber, $"frame {frame} comes before frame {lastFrame} of an earlier line; events must be in frame order");
            }

            if (words.Length < 2)
            {
                throw new InputScriptException(lineNumber, "missing the event after the frame number (down, drag, up, key or keyup)");
            }

            var verb = words[1].ToLowerInvariant();
            ScriptEvent ev;
            switch (verb)
            {
                case "down":
                case "drag":
                case "up":
                    var action = verb switch { "down" => ScriptAction.Down, "drag" => ScriptAction.Drag, _ => ScriptAction.Up };
                    ExpectCount(words, 4, lineNumber, $"{verb} <x> <y>");
                    var point = new Vector2(
                        ParseCoordinate(words[2], "x", ReferenceWidth, lineNumber),
                        ParseCoordinate(words[3], "y", ReferenceHeight, lineNumber));
                    // The player applies a frame's events together before its tick, so a second
                    // pointer event would follow the first with no tick between them.
                    if (frame == lastPointerFrame)
                    {
                        throw new InputScriptException(lineNumber, $"frame {frame} already has a pointer event (line {lastPointerLine}); put one pointer event per frame");
                    }

                    if (action == ScriptAction.Down && pointerHeld)
                    {
                        throw new InputScriptException(lineNumber, "down while the pointer is already down; release it with up first");
                    }

                    if (action != ScriptAction.Down && !pointerHeld)
                    {
                        throw new InputScriptException(lineNumber, $"{verb} without a held pointer; press it with down first");
                    }

                    // Down and drag leave the pointer held, up frees it.
                    pointerHeld = action != ScriptAction.Up;
                    lastPointerFrame = frame;
                    lastPointerLine = lineNumber;
                    ev = new ScriptEvent(frame, action, point, Key.None, lineNumber);
                    break;

                case "key":
                case "keyup":
                    ExpectCount(words, 3, lineNumber, $"{verb} <name>");
                    var key = ParseKey(words[2], lineNumber);
                    // Add returns false for a key already in the set, so test and update are one
                    // step; the verb test comes first so that keyup does not add the key.
                    if (verb == "key" && !keysHeld.Add(key))
                    {
                        throw new InputScriptException(lineNumber, $"key {key} is already down; release it with keyup first");
                    }

                    if (verb == "keyup" && !keysHeld.Remove(key))
                    {
                        throw new InputScriptException(lineNumber, $"keyup {key} without a key {key} before it");
                    }

                    ev = new ScriptEvent(frame, verb == "key" ? ScriptAction.KeyDown : ScriptAction.KeyUp, Vector2.Zero, key, lineNumber);
                    break;

                default:
                    throw new InputScriptException(lineNumber, $"unknown event '{words[1]}'; expected down, drag, up, key or keyup");
            }

            lastFrame = frame;
            events.Add(ev);
        }

        // A script may end with the pointer or keys still held, and text without events gives an
        // empty list.
        return events;
    }

    /// <summary>
    /// The count includes the frame and the verb: "60 down 375" has 3 words where 4 are needed, and
    /// the message reports 2 after the frame.
    /// </summary>
    private static void ExpectCount(string[] words, int count, int line, string form)
    {
        if (words.Length != count)
        {
            throw new InputScriptException(line, $"expected '<frame> {form}', found {words.Length - 1} word(s) after the frame");
        }
    }

    private static float ParseCoordinate(string word, string axis, float max, int line)
    {
        // "NaN" and "Infinity" parse as floats but are no place on the screen.
        if (!float.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new InputScriptException(line, $"{axis} '{word}' is not a number");
        }

        // Both edges are inside: with a height of 750 * 16 / 9, about 1333.33, y 1333 passes and
        // 1334 fails.
        if (value < 0 || value > max)
        {
            throw new InputScriptException(line, string.Create(CultureInfo.InvariantCulture, $"{axis} {value} is outside the screen (0 to {max:0.##} reference units)"));
        }

        return value;
    }

    private static Key ParseKey(string word, int line)
    {
        // Enum.TryParse also accepts numeric text, so the int test refuses a number even when it
        // matches a defined key. None is refused because pointer events carry it to mean no key.
        if (Enum.TryParse<Key>(word, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(word, out _))
        {
            return key;
        }

        var names = string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)));
        throw new InputScriptException(line, $"unknown key '{word}'; keys are {names}");
    }
}
