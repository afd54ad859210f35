using BenchmarkDotNet.Attributes;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Storage;
using Brickfist.Numbers;

namespace Brickfist.Bench;

/// <summary>
/// One post to three listeners, the way the punch messages travel: a typed post to typed listeners beside
/// the untyped post it replaced, with a reused argument array (the boxer's tag) and with a new array and a
/// boxed world id (the attack on a wall). <see cref="TypedToRawListeners"/> shows the boxing fallback for
/// listeners that still read the raw array.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
public class BusBenchmark
{
    private const string Tag = "Doll";
    private readonly object[] tagArgs = [Tag];
    private readonly BigNumber attack = new(1234);
    private int seen;

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.StartNew(new MemoryPreferenceStore(), new SystemClock(), 1);
        var typed = new Subscriptions();
        for (var i = 0; i < 3; i++)
        {
            typed.On(Messages.HitTargetAnim, OnTag)
                .On(Messages.MinusWallBlood, OnAttack);

            // Distinct targets, so the bus keeps three of each.
            var raw = new RawProbe(this);
            Send.RegisterMsg(SendType.TaskComplete, raw.OnTag);
            Send.RegisterMsg(SendType.TaskValueChange, raw.OnAttack);
            Send.RegisterMsg(SendType.ChooseWorld, raw.OnAttack);
            typed = new Subscriptions();
        }
    }

    [Benchmark(Baseline = true), BenchmarkCategory("tag")]
    public void UntypedReusedArray() => Send.SendMsg(SendType.TaskComplete, tagArgs);

    [Benchmark, BenchmarkCategory("tag")]
    public void TypedTag() => Messages.HitTargetAnim.Post(Tag);

    [Benchmark(Baseline = true), BenchmarkCategory("attack")]
    public void UntypedNewArray() => Send.SendMsg(SendType.TaskValueChange, new object[] { 1, attack });

    [Benchmark, BenchmarkCategory("attack")]
    public void TypedWorldAndAttack() => Messages.MinusWallBlood.Post(1, attack);

    [Benchmark, BenchmarkCategory("attack")]
    public void TypedToRawListeners() => Messages.ChooseWorld.Post(1);

    private void OnTag(string tag) => seen += tag.Length;

    private void OnAttack(int world, BigNumber atk) => seen += world;

    private sealed class RawProbe(BusBenchmark owner)
    {
        public void OnTag(object[] args) => owner.seen += ((string)args[0]).Length;

        public void OnAttack(object[] args) => owner.seen += (int)args[0];
    }
}
