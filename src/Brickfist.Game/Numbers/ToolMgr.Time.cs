using System.Globalization;
using Brickfist.Engine.Rendering;

namespace Brickfist.Numbers;

/// <summary>
/// Count-down texts. Each is written into a buffer on the stack; the string forms are those characters, and
/// the label forms put them on a label without a string, since a count-down changes every second.
/// </summary>
public static partial class ToolMgr
{
    private const int Minute = 60;
    private const int Hour = 3600;
    private const int Day = 86400;

    /// <summary>Room for any count-down: at most 24855 days of whole seconds in an int.</summary>
    private const int TimeCapacity = 32;

    private enum TimeForm
    {
        Short,
        TwoParts,
        Full,
        Minutes,
    }

    /// <summary>The short count-down form: "45s", "3m 5s", "2h 10m", "1d 4h"; <paramref name="des"/> below one second.</summary>
    public static string FormatShortTime(float time, string des) => TimeText(TimeForm.Short, time, des);

    /// <summary>Days, hours, minutes and seconds as "dd:hh:mm:ss"; negative times count as 0.</summary>
    public static string FormatTime(float time) => TimeText(TimeForm.Full, time, string.Empty);

    /// <summary>The two largest parts as "mm:ss", "hh:mm" or "dd:hh"; <paramref name="des"/> below one second.</summary>
    public static string FormatTime(float time, string des) => TimeText(TimeForm.TwoParts, time, des);

    /// <summary>Total minutes and seconds as "mm:ss" (minutes may pass 59); "--:--" for 0 unless zero is shown.</summary>
    public static string GetTimeDesc(float second, bool containZero) => TimeText(TimeForm.Minutes, second, containZero ? null : "--:--");

    /// <summary><see cref="FormatShortTime"/> on a label.</summary>
    public static void ShowShortTime(TextContent label, float time, string des) => ShowTime(label, TimeForm.Short, time, des);

    /// <summary><see cref="FormatTime(float, string)"/> on a label.</summary>
    public static void ShowTime(TextContent label, float time, string des) => ShowTime(label, TimeForm.TwoParts, time, des);

    /// <summary><paramref name="prefix"/> and then <see cref="FormatTime(float)"/> on a label.</summary>
    public static void ShowFullTime(TextContent label, string prefix, float time)
    {
        Span<char> chars = stackalloc char[TimeCapacity + 32];
        if (prefix.Length > 32)
        {
            label.Text = prefix + FormatTime(time);
            return;
        }

        prefix.CopyTo(chars);
        var written = WriteTime(TimeForm.Full, Seconds(TimeForm.Full, time), chars[prefix.Length..]);
        label.Set(chars[..(prefix.Length + written.Length)]);
    }

    private static string TimeText(TimeForm form, float time, string? des)
    {
        Span<char> chars = stackalloc char[TimeCapacity];
        var t = Seconds(form, time);
        return des != null && IsNone(form, t) ? des : new string(WriteTime(form, t, chars));
    }

    private static void ShowTime(TextContent label, TimeForm form, float time, string des)
    {
        Span<char> chars = stackalloc char[TimeCapacity];
        var t = Seconds(form, time);
        label.Set(IsNone(form, t) ? des : WriteTime(form, t, chars));
    }

    private static int Seconds(TimeForm form, float time) =>
        form is TimeForm.Full or TimeForm.Minutes ? Math.Max(0, WholeSeconds(time)) : WholeSeconds(time);

    /// <summary>Whether the form shows its fallback text instead of a time.</summary>
    private static bool IsNone(TimeForm form, int t) => form == TimeForm.Minutes ? t == 0 : t < 1 && form != TimeForm.Full;

    private static ReadOnlySpan<char> WriteTime(TimeForm form, int t, Span<char> chars)
    {
        var i = CultureInfo.InvariantCulture;
        var days = t / Day;
        var hours = t % Day / Hour;
        var minutes = t % Hour / Minute;
        var seconds = t % Minute;
        bool fits;
        int n;
        if (form == TimeForm.Full)
        {
            fits = chars.TryWrite(i, $"{days:00}:{hours:00}:{minutes:00}:{seconds:00}", out n);
        }
        else if (form == TimeForm.Minutes || (form == TimeForm.TwoParts && t < Hour))
        {
            fits = chars.TryWrite(i, $"{t / Minute:00}:{seconds:00}", out n);
        }
        else if (form == TimeForm.TwoParts)
        {
            fits = t < Day ? chars.TryWrite(i, $"{t / Hour:00}:{minutes:00}", out n) : chars.TryWrite(i, $"{days:00}:{hours:00}", out n);
        }
        else if (t < Minute)
        {
            fits = chars.TryWrite(i, $"{seconds}s", out n);
        }
        else if (t < Hour)
        {
            fits = seconds > 0 ? chars.TryWrite(i, $"{minutes}m {seconds}s", out n) : chars.TryWrite(i, $"{minutes}m", out n);
        }
        else if (t < Day)
        {
            fits = minutes > 0 ? chars.TryWrite(i, $"{t / Hour}h {minutes}m", out n) : chars.TryWrite(i, $"{t / Hour}h", out n);
        }
        else
        {
            fits = hours > 0 ? chars.TryWrite(i, $"{days}d {hours}h", out n) : chars.TryWrite(i, $"{days}d", out n);
        }

        // Whole seconds in an int are at most 24855 days, so every form fits.
        return fits ? chars[..n] : throw new InvalidOperationException("a count-down text is longer than " + TimeCapacity + " characters");
    }
}
