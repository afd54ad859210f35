using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Storage;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Numbers;

/// <summary>Fresh process state with a three-row units table: K for units 1, M for 2, B for 3 (never shown: last row).</summary>
internal static class UnitsFixture
{
    public static void Reset()
    {
        GameHarness.Reset();
        RefDataMgr.ClearTables();
        string[] parts = ["K", "M", "B"];
        for (var key = 0; key < parts.Length; key++)
        {
            RefUnits.cacheMap[key] = new RefUnits { UnitsID = key, Part = parts[key] };
        }
    }
}
