/*
 * Pins the numeric ids of SendType to an unbroken 1 to 211, so adding, removing or renumbering a
 * member fails here.
 */
using Brickfist.Core;

namespace Brickfist.Tests.Core;

public class SendTypeTests
{
    [Fact]
    public void Ids_run_from_1_to_211_without_gaps()
    {
        var values = Enum.GetValues<SendType>().Select(v => (int)v).Order().ToArray();
        Assert.Equal(Enumerable.Range(1, 211), values);
        Assert.Equal(73, (int)SendType.None);
        Assert.Equal(56, (int)SendType.startShowPrestige);
    }
}
