/*
 * Turns the lists a run has recorded into four CSV texts, one per method, and leaves saving them
 * to the caller. Each method writes a fixed header and then one row per item, passing the row
 * through Inv so that the machine's culture cannot change the numbers. Worlds are counted from 0
 * in the run and from 1 in the output.
 */
using System.Globalization;
using System.Text;
using Brickfist.GameSim.Play;

namespace Brickfist.GameSim.Report;

/// <summary>The run's numbers as CSV: the sampled curves, the first time of each event, every wall broken and every purchase.</summary>
public static class CsvReport
{
    public static string Samples(SimResult run)
    {
        // The names here and the values in the row below are matched by position only, so a new
        // column has to go into both at the same place.
        var sb = new StringBuilder("time_s,cash,income_per_s,idle_per_s,live_per_s,attack,world,wall_level,muscles_unlocked,worlds_bought,prestige_levels,super_cash,super_cash_earned,boss_level,walk_share,catch_up,match\n");
        foreach (var s in run.Samples)
        {
            // G6 keeps six significant digits and turns to an exponent for large values: 1234567
            // becomes 1.23457E+06. Flags are written as 1 or 0.
            sb.AppendLine(Inv($"{s.Time:0.##},{s.Cash:G6},{s.IncomePerSecond:G6},{s.IdlePerSecond:G6},{s.LivePerSecond:G6},{s.Attack:G6},{s.World + 1},{s.WallLevel},{s.MusclesUnlocked},{s.WorldsBought},{s.PrestigeLevels},{s.SuperCash:G6},{s.SuperCashEarned:G6},{s.BossLevel},{s.WalkShare:0.###},{(s.CatchUp ? 1 : 0)},{(s.Match ? 1 : 0)}"));
        }

        return sb.ToString();
    }

    public static string FirstEvents(SimResult run)
    {
        var sb = new StringBuilder("event,time_s,time\n");
        // Rows follow the time of the event, and only events present in FirstTimes get one. The
        // time appears twice, as in 3725 and 1:02:05.
        foreach (var (name, time) in run.FirstTimes.OrderBy(static e => e.Value))
        {
            sb.AppendLine(Inv($"{name},{time:0.##},{Clock.Format(time)}"));
        }

        return sb.ToString();
    }

    public static string Walls(SimResult run)
    {
        var sb = new StringBuilder("time_s,world,level,punches,catch_up\n");
        foreach (var b in run.Breaks)
        {
            sb.AppendLine(Inv($"{b.Time:0.##},{b.World + 1},{b.Level},{b.Punches},{(b.CatchUp ? 1 : 0)}"));
        }

        return sb.ToString();
    }

    public static string Purchases(SimResult run)
    {
        var sb = new StringBuilder("time_s,bought\n");
        foreach (var (time, what) in run.Purchases)
        {
            sb.AppendLine(Inv($"{time:0.##},{what}"));
        }

        return sb.ToString();
    }

    /// <summary>
    /// Taking a FormattableString leaves the values unformatted until the culture is given here. A
    /// plain string would already hold the current culture's format, where a decimal comma would
    /// split one field into two.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
