using Brickfist.Engine.Device;

namespace Brickfist.Numbers;

/// <summary>Random picks and interpolation; every draw goes through <see cref="GameRandom"/> so a seed replays a run.</summary>
public static partial class ToolMgr
{
    /// <summary>The only element, or an integer from the first element to the second, both included.</summary>
    public static int RandomRange(List<int>? list)
    {
        if (list == null || list.Count == 0)
        {
            Log.Error("getrandom list is null");
            return 0;
        }

        return list.Count == 1 ? list[0] : RangeWithMax(list[0], list[1]);
    }

    /// <summary>A weighted pick: the chosen index, or −1 when the draw lands on the very end (or there is no weight).</summary>
    public static int Probability(List<int> weights)
    {
        float total = SumList(weights);
        var r = GameRandom.Range(0f, total);
        var running = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running > r)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => GameRandom.Range(min, max);

    /// <summary>An integer in [min, max].</summary>
    public static int RangeWithMax(int min, int max) => max == int.MaxValue ? GameRandom.Range(min - 1, max) + 1 : GameRandom.Range(min, max + 1);

    public static bool RangeTrueOrFalse() => GameRandom.Value >= 0.5f;

    /// <summary>−1 or +1 with equal chance.</summary>
    public static int RandomDir() => GameRandom.Range(0, 2) == 0 ? -1 : 1;

    public static int SumList(List<int> list)
    {
        var sum = 0;
        foreach (var v in list)
        {
            sum += v;
        }

        return sum;
    }

    /// <summary>a at t ≤ 0, b at t ≥ 1, between them computed in single precision and truncated toward zero.</summary>
    public static int Lerp(int a, int b, float t)
    {
        if (t <= 0)
        {
            return a;
        }

        if (t >= 1)
        {
            return b;
        }

        return (int)(a + ((float)(b - a) * t));
    }

    /// <inheritdoc cref="Lerp(int, int, float)"/>
    public static long Lerp(long a, long b, float t)
    {
        if (t <= 0)
        {
            return a;
        }

        if (t >= 1)
        {
            return b;
        }

        return (long)(a + ((float)(b - a) * t));
    }

    /// <summary>The share of the remaining distance covered in <paramref name="elapsed"/> seconds.</summary>
    public static float DampenFactor(float dampening, float elapsed) => 1f - MathF.Exp(-dampening * elapsed);

    /// <summary>Moves toward the target by a share of the distance plus a minimum speed, never past it.</summary>
    public static float Dampen(float current, float target, float dampening, float elapsed, float minStep)
    {
        var distance = MathF.Abs(target - current);
        var step = (distance * DampenFactor(dampening, elapsed)) + (minStep * elapsed);
        if (step >= distance)
        {
            return target;
        }

        return current + (MathF.Sign(target - current) * step);
    }
}
