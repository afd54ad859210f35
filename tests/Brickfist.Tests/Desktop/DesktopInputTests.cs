/*
 * Checks how queued input edges are spread over frames, and that the native library exports the
 * functions the input hooks look up. Both tests work on plain data, with no window opened.
 */
using System.Numerics;
using Brickfist.Desktop.Input;

namespace Brickfist.Tests.Desktop;

public sealed class DesktopInputTests
{
    [Fact]
    public void Transitions_reach_the_game_in_order_one_per_button_or_key_a_frame()
    {
        const int A = 65;
        var edges = new InputEdges();

        // Two quick clicks and a tap of A, all between two frames.
        edges.Add(new InputEdge(InputEdge.Pointer, true, new Vector2(1, 1)));
        edges.Add(new InputEdge(A, true, Vector2.Zero));
        edges.Add(new InputEdge(InputEdge.Pointer, false, new Vector2(2, 2)));
        edges.Add(new InputEdge(InputEdge.Pointer, true, new Vector2(3, 3)));
        edges.Add(new InputEdge(A, false, Vector2.Zero));
        edges.Add(new InputEdge(InputEdge.Pointer, false, new Vector2(4, 4)));

        var frames = new List<string>();
        // Each pass is one frame, and a code gets at most one edge in it. The pointer's release at
        // 2 waits for frame 2, where A's release overtakes the pointer press at 3, which is held
        // until frame 3.
        while (edges.Count > 0)
        {
            var frame = new List<string>();
            edges.Drain(e => frame.Add($"{(e.Code == InputEdge.Pointer ? "P" : "A")}{(e.Down ? "v" : "^")}{e.Position.X}"));
            frames.Add(string.Join(" ", frame));
        }

        Assert.Equal(["Pv1 Av0", "P^2 A^0", "Pv3", "P^4"], frames);
    }

    [Fact]
    public void The_shipped_raylib_library_holds_the_glfw_functions_the_input_hooks_chain()
    {
        // The library is read as bytes and not loaded.
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        string[] names = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"];

        var symbols = NativeSymbols.ReadSymbols(File.ReadAllBytes(library), names);

        Assert.NotNull(symbols);
        Assert.All(names, n => Assert.True(symbols.TryGetValue(n, out var at) && at != 0, n));
        // Input that is not ELF gives null instead of an exception.
        Assert.Null(NativeSymbols.ReadSymbols("not an ELF file at all, but long enough to be read as a header......"u8, names));
    }
}
