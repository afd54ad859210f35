using System.Globalization;
using Brickfist.Engine.Storage;

namespace Brickfist.StoreProbe;

/// <summary>
/// Plays "frames" against the store: each frame writes a frame counter and a pair of keys that must
/// always agree, commits, then reports the frame on stdout. The crash test kills it at a random moment.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Brickfist.StoreProbe <database file>");
            return 2;
        }

        using var store = SqlitePreferenceStore.Open(args[0]).Store!;
        // Carry on from the saved frame, as a restarted game carries on from its save.
        for (var frame = store.GetInt("frame", 0) + 1; ; frame++)
        {
            store.SetInt("frame", frame);
            store.SetString("pair_a", frame.ToString(CultureInfo.InvariantCulture));
            store.SetFloat("pair_b", frame);
            for (var k = 0; k < 20; k++)
            {
                store.SetInt("key_" + k.ToString(CultureInfo.InvariantCulture), frame);
            }

            store.Commit();
            Console.Out.WriteLine(frame.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
