using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Input;

namespace Brickfist.Desktop.Script;

/// <summary>Feeds a parsed script into <see cref="InputState"/> on the frames it names.</summary>
internal sealed class InputScriptPlayer
{
    private readonly IReadOnlyList<ScriptEvent> events;
    private int next;

    public InputScriptPlayer(IReadOnlyList<ScriptEvent> events) => this.events = events;

    public bool Finished => next >= events.Count;

    /// <summary>Applies the events of <paramref name="frame"/> (1 for the first frame); call before its tick.</summary>
    public void Apply(long frame)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            var ev = events[next++];
            switch (ev.Action)
            {
                case ScriptAction.Down:
                case ScriptAction.Drag:
                    InputState.SetPointer(ToScreen(ev.Point), true);
                    break;
                case ScriptAction.Up:
                    InputState.SetPointer(ToScreen(ev.Point), false);
                    break;
                case ScriptAction.KeyDown:
                    InputState.SetKey(ev.Key, true);
                    break;
                case ScriptAction.KeyUp:
                    InputState.SetKey(ev.Key, false);
                    break;
            }
        }
    }

    /// <summary>Reference units to screen pixels: one scale for both axes, both from the bottom left.</summary>
    public static Vector2 ToScreen(Vector2 reference) => reference * Screen.width / InputScriptParser.ReferenceWidth;
}
