using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Brickfist.Engine.Storage;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Bench;

/// <summary>
/// Big-number operations against the same operation on plain doubles, per category (the double is the
/// baseline). In-place operations on unnamed numbers must allocate nothing; a named number allocates the
/// text it writes to the store, shown for comparison.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigNumberBenchmark
{
    private readonly BigNumber a = new(123.456, 5);
    private readonly BigNumber b = new(78.9, 4);
    private readonly BigNumber factor = new(1.07, 1);
    private readonly BigNumber acc = new(0);
    private BigNumber named = null!;
    private double da = 123.456e15;
    private double db = 78.9e12;
    private double dAcc;

    [GlobalSetup]
    public void Setup()
    {
        Prefs.Store = new MemoryPreferenceStore();
        RefUnits.cacheMap.Clear();
        for (var k = 0; k < 60; k++)
        {
            RefUnits.cacheMap[k] = new RefUnits { UnitsID = k, Part = "U" + k.ToString(CultureInfo.InvariantCulture) };
        }

        named = new BigNumber("BENCH_NAME", 0);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public double DoubleAdd()
    {
        dAcc = da;
        dAcc += db;
        return dAcc;
    }

    [Benchmark, BenchmarkCategory("Add")]
    public BigNumber BigAdd() => acc.SetNumber(a).Add(b);

    [Benchmark, BenchmarkCategory("Add")]
    public BigNumber BigAddNamed() => named.SetNumber(a).Add(b);

    /// <summary>The operator builds its result, the one allocation left where a new number is the answer.</summary>
    [Benchmark, BenchmarkCategory("Add")]
    public BigNumber BigAddOperator() => a + b;

    [Benchmark(Baseline = true), BenchmarkCategory("Minus")]
    public double DoubleMinus()
    {
        dAcc = da;
        dAcc = Math.Max(0, dAcc - db);
        return dAcc;
    }

    [Benchmark, BenchmarkCategory("Minus")]
    public BigNumber BigMinus() => acc.SetNumber(a).Minus(b);

    [Benchmark(Baseline = true), BenchmarkCategory("Times")]
    public double DoubleTimes()
    {
        dAcc = da;
        dAcc *= 1070;
        return dAcc;
    }

    [Benchmark, BenchmarkCategory("Times")]
    public BigNumber BigTimes() => acc.SetNumber(a).Times(1070);

    [Benchmark, BenchmarkCategory("Times")]
    public BigNumber BigTimesBig() => acc.SetNumber(a).Times(factor);

    [Benchmark, BenchmarkCategory("Times")]
    public BigNumber BigTimesOperator() => a * 1070d;

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public bool DoubleCompare() => da >= db;

    [Benchmark, BenchmarkCategory("Compare")]
    public bool BigIsBiggerThan() => a.IsBiggerThan(b);

    [Benchmark, BenchmarkCategory("Compare")]
    public bool BigIsZero() => a.IsZero();

    [Benchmark, BenchmarkCategory("Compare")]
    public bool BigIsBiggerThanDouble() => a.IsBiggerThan(1.5e16);

    [Benchmark(Baseline = true), BenchmarkCategory("Text")]
    public string DoubleText() => da.ToString("#,0.0", CultureInfo.InvariantCulture);

    [Benchmark, BenchmarkCategory("Text")]
    public string BigTo3LengthString() => a.To3LengthString();
}
