using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Brickfist.Engine.Storage;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Bench;

/// <summary>
/// Big-number operations against the same operation on plain doubles, per category (the double is the
/// baseline), each a chain of operations on one value and reported per operation. In-place operations on
/// unnamed numbers and comparisons must allocate nothing, named ones too (the store makes their text when it
/// commits); an operator allocates the number it returns, shown for comparison.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigNumberBenchmark
{
    /// <summary>Operations chained in one call, so a double's fraction of a nanosecond is measurable beside them.</summary>
    private const int Ops = 64;
    private const double Growth = 1.0001;

    private readonly BigNumber a = new(123.456, 5);
    private readonly BigNumber b = new(78.9, 4);
    private readonly BigNumber factor = new(1.07, 1);
    private readonly BigNumber acc = new(0);
    private readonly char[] chars = new char[BigNumber.TextCapacity];
    private BigNumber named = null!;
    private double da = 123.456e15;
    private double db = 78.9e12;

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

    [Benchmark(Baseline = true, OperationsPerInvoke = Ops), BenchmarkCategory("Add")]
    public double DoubleAdd()
    {
        var x = da;
        for (var i = 0; i < Ops; i++)
        {
            x += db;
        }

        return x;
    }

    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Add")]
    public BigNumber BigAdd()
    {
        acc.SetNumber(a);
        for (var i = 0; i < Ops; i++)
        {
            acc.Add(b);
        }

        return acc;
    }

    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Add")]
    public BigNumber BigAddNamed()
    {
        named.SetNumber(a);
        for (var i = 0; i < Ops; i++)
        {
            named.Add(b);
        }

        return named;
    }

    /// <summary>The operator builds its result, the one allocation left where a new number is the answer.</summary>
    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Add")]
    public BigNumber BigAddOperator()
    {
        var x = a;
        for (var i = 0; i < Ops; i++)
        {
            x += b;
        }

        return x;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Ops), BenchmarkCategory("Minus")]
    public double DoubleMinus()
    {
        var x = da;
        for (var i = 0; i < Ops; i++)
        {
            x = Math.Max(0, x - db);
        }

        return x;
    }

    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Minus")]
    public BigNumber BigMinus()
    {
        acc.SetNumber(a);
        for (var i = 0; i < Ops; i++)
        {
            acc.Minus(b);
        }

        return acc;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Ops), BenchmarkCategory("Times")]
    public double DoubleTimes()
    {
        var x = da;
        for (var i = 0; i < Ops; i++)
        {
            x *= Growth;
        }

        return x;
    }

    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Times")]
    public BigNumber BigTimes()
    {
        acc.SetNumber(a);
        for (var i = 0; i < Ops; i++)
        {
            acc.Times(Growth);
        }

        return acc;
    }

    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Times")]
    public BigNumber BigTimesBig()
    {
        acc.SetNumber(a);
        for (var i = 0; i < Ops; i++)
        {
            acc.Times(factor);
        }

        return acc;
    }

    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Times")]
    public BigNumber BigTimesOperator()
    {
        var x = a;
        for (var i = 0; i < Ops; i++)
        {
            x *= Growth;
        }

        return x;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Ops), BenchmarkCategory("Compare")]
    public int DoubleCompare()
    {
        var n = 0;
        var x = db;
        for (var i = 0; i < Ops; i++)
        {
            n += da >= x ? 1 : 0;
            x *= 1.5;
        }

        return n;
    }

    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Compare")]
    public int BigIsBiggerThan()
    {
        var n = 0;
        for (var i = 0; i < Ops; i++)
        {
            n += a.IsBiggerThan(b) ? 1 : 0;
        }

        return n;
    }

    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Compare")]
    public int BigIsBiggerThanDouble()
    {
        var n = 0;
        var x = db;
        for (var i = 0; i < Ops; i++)
        {
            n += a.IsBiggerThan(x) ? 1 : 0;
            x *= 1.5;
        }

        return n;
    }

    [Benchmark(OperationsPerInvoke = Ops), BenchmarkCategory("Compare")]
    public int BigIsZero()
    {
        var n = 0;
        for (var i = 0; i < Ops; i++)
        {
            n += a.IsZero() ? 1 : 0;
        }

        return n;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Text")]
    public string DoubleText() => da.ToString("#,0.0", CultureInfo.InvariantCulture);

    [Benchmark, BenchmarkCategory("Text")]
    public string BigTo3LengthString() => a.To3LengthString();

    /// <summary>The same characters into a label's buffer, as the labels of changing values take them.</summary>
    [Benchmark, BenchmarkCategory("Text")]
    public int BigTryFormat3Length() => a.TryFormat3Length(chars, out var written) ? written : -1;
}
