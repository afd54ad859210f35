using ModelGen.Models;
using ModelGen.Scene;

namespace ModelGen;

/// <summary>
/// Writes the game's scene templates (assets/Prefabs: the wall, its skins, the boxer with its companions, the
/// effects, the damage numbers, the floor) and the animator controllers and clips (assets/Anim). Everything
/// is built from primitive shapes; the output is deterministic and committed.
/// Usage: dotnet run --project tools/ModelGen -- [assets dir]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var assets = args.Length > 0 ? args[0] : FindAssets();
        var output = new Out(assets);
        Wall.Write(output);
        Skins.Write(output);
        Boxer.Write(output);
        Effects.Write(output);
        MatchFighters.Write(output);
        WorldGrounds.Write(output);
        Arena.Write(output);
        Console.WriteLine($"{output.Count} files written under {assets}");
        return 0;
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brickfist.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("run from inside the repository, or pass the assets folder");
    }
}
