/*
 * Checks that CoDelegator can end a routine by its handle, its enumerator or its name, and also
 * from inside the routine's own step. Both tests drive the routines with host ticks and read the
 * shared ticks counter, which the routine bodies raise as they run.
 */
using System.Collections;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Core;

[Collection("Game")]
public class CoDelegatorTests
{
    private readonly EngineHost host = new();
    private int ticks;

    public CoDelegatorTests() => GameHarness.Reset();

    [Theory]
    [InlineData("handle")]
    [InlineData("enumerator")]
    [InlineData("name")]
    public void A_routine_stops_by_handle_enumerator_or_name(string how)
    {
        var body = Counter();
        var handle = CoDelegator.StartRoutine(body, "counter");
        host.Tick(0.1f);
        // Starting the routine already runs it to its first yield, so ticks is 1 before the tick
        // and 2 after it.
        Assert.Equal(2, ticks);

        switch (how)
        {
            case "handle": CoDelegator.StopRoutine(handle); break;
            case "enumerator": CoDelegator.StopRoutine(body); break;
            default: CoDelegator.StopRoutine("counter"); break;
        }

        host.Tick(0.1f);
        Assert.Equal(2, ticks);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_routine_may_stop_itself_from_inside_its_step()
    {
        Routine? self = null;
        self = CoDelegator.StartRoutine(StopsItself(() => CoDelegator.StopRoutine(self)));

        host.Tick(0.1f);
        host.Tick(0.1f);

        Assert.True(self!.Value.IsDone);
        Assert.Equal(1, ticks);
    }

    private IEnumerator Counter()
    {
        while (true)
        {
            ticks++;
            yield return null;
        }
    }

    private IEnumerator StopsItself(Action stop)
    {
        // This yield lets StartRoutine return and fill self before stop reads it; without it the
        // lambda would pass null.
        yield return null;
        ticks++;
        stop();
    }
}
