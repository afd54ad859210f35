using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brickfist.Engine.Device;
using Raylib_cs;

namespace Brickfist.Desktop.Input;

/// <summary>
/// Hears every mouse-button and key transition as GLFW reports it, by putting our callbacks in front of
/// raylib's (which still run, so raylib's own input keeps working). Raylib alone only compares the state
/// between two polls, so a press and release between them is lost. GLFW lives inside raylib's library
/// unexported; <see cref="NativeSymbols"/> finds it there.
/// </summary>
internal static unsafe class GlfwHooks
{
    private const string Library = "raylib";

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibMouse;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> raylibKey;
    private static InputEdges? edges;

    public static bool Installed { get; private set; }

    /// <summary>Chains the callbacks of the current window to <paramref name="sink"/>; false (with a log line) where that cannot be done.</summary>
    public static bool TryInstall(InputEdges sink)
    {
        if (Installed)
        {
            edges = sink;
            return true;
        }

        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, typeof(Raylib).Assembly, null, out var handle)
            || !NativeLibrary.TryGetExport(handle, nameof(Raylib.InitWindow), out var exported) || LoadedFile(exported) is not { } file)
        {
            Log.Info("Input: GLFW callbacks not reachable; clicks shorter than a frame may be missed");
            return false;
        }

        var found = NativeSymbols.Find(file, nameof(Raylib.InitWindow), exported, ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"]);
        if (found == null)
        {
            Log.Info($"Input: no GLFW symbols in {file}; clicks shorter than a frame may be missed");
            return false;
        }

        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)found["glfwGetCurrentContext"])();
        if (window == IntPtr.Zero)
        {
            return false;
        }

        edges = sink;
        var setMouse = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found["glfwSetMouseButtonCallback"];
        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found["glfwSetKeyCallback"];
        raylibMouse = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouse(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        raylibKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        Installed = true;
        return true;
    }

    /// <summary>The file of the mapping that holds <paramref name="address"/>, from the process's memory map.</summary>
    private static string? LoadedFile(IntPtr address)
    {
        try
        {
            var at = (ulong)address;
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var dash = line.IndexOf('-');
                var space = line.IndexOf(' ');
                var path = line.IndexOf('/');
                if (dash < 0 || space < dash || path < 0
                    || !ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var from)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var to))
                {
                    continue;
                }

                if (at >= from && at < to)
                {
                    return line[path..];
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == (int)MouseButton.Left && action is 0 or 1)
        {
            edges?.Add(new InputEdge(InputEdge.Pointer, action == 1, Raylib.GetMousePosition()));
        }

        if (raylibMouse != null)
        {
            raylibMouse(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // Repeats (action 2) are not new presses.
        if (key >= 0 && action is 0 or 1)
        {
            edges?.Add(new InputEdge(key, action == 1, Vector2.Zero));
        }

        if (raylibKey != null)
        {
            raylibKey(window, key, scancode, action, mods);
        }
    }
}
