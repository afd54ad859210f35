using System.Globalization;

namespace Brickfist.GameSim.Report;

/// <summary>Seconds of play as the report shows them: m:ss below an hour, h:mm:ss above.</summary>
public static class Clock
{
    public static string Format(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Round(seconds));
        return t.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{t.Minutes}:{t.Seconds:00}");
    }
}
