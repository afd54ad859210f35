/*
 * Replays parsed scripts through InputScriptPlayer and reads the outcome from the static
 * InputState. A test sets the Screen size, calls Apply with rising frame numbers and checks which
 * events have arrived and where the pointer is.
 */
using System.Numerics;
using Brickfist.Desktop.Script;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Input;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Desktop;

/// <summary>
/// Screen and InputState are static, so tests that use them share one collection and do not run in
/// parallel.
/// </summary>
[Collection("Game")]
public class InputScriptPlayerTests
{
    public InputScriptPlayerTests() => GameHarness.Reset();

    [Fact]
    public void Events_reach_the_input_state_on_their_frames_scaled_to_the_screen()
    {
        // 450 pixels across a 750-unit reference width is a scale of 0.6, so (750, 100) arrives as
        // (450, 60).
        Screen.SetSize(450, 800);
        var player = new InputScriptPlayer(InputScriptParser.Parse("2 down 750 100\n2 key D\n4 drag 375 100\n5 up 375 100\n5 keyup D"));

        player.Apply(1);
        Assert.False(InputState.PointerHeld);

        player.Apply(2);
        Assert.True(InputState.PointerPressed);
        Assert.Equal(new Vector2(450, 60), InputState.PointerPosition);
        Assert.True(InputState.GetKeyDown(Key.D));
        // Ends the one-frame "pressed" state; on frame 3 the pointer must be held but no longer
        // pressed.
        InputState.EndFrame();

        player.Apply(3);
        Assert.True(InputState.PointerHeld);
        Assert.False(InputState.PointerPressed);

        player.Apply(4);
        Assert.Equal(new Vector2(225, 60), InputState.PointerPosition);

        player.Apply(5);
        Assert.True(InputState.PointerReleased);
        Assert.False(InputState.GetKey(Key.D));
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_late_start_catches_up_on_earlier_frames()
    {
        Screen.SetSize(900, 1600);
        var player = new InputScriptPlayer(InputScriptParser.Parse("1 down 10 10\n3 drag 20 20"));

        // The first call is already past both events, so frames 1 and 3 are applied in order. The
        // scale is 900 / 750 = 1.2, which turns 20 into 24.
        player.Apply(7);

        Assert.True(InputState.PointerHeld);
        Assert.Equal(new Vector2(24, 24), InputState.PointerPosition);
    }
}
