using System.Globalization;

namespace Baize.Client.Framework;

/// <summary>The server's clock, its date texts, and remaining times in the player's language.</summary>
public static class Utils
{
    // Written by the socket's reading thread and read by the main thread.
    private static long serverTs;

    public static string[] Iso8601Format { get; } =
        [@"yyyy-MM-dd\THH:mm:ss.FFFFFFF\Z", @"yyyy-MM-dd\THH:mm:ss\Z", @"yyyy-MM-dd\THH:mm:ssK"];

    public static void SyncTime(DateTime serverNow)
    {
        var offset = serverNow.ToUniversalTime() - Time.Provider.GetUtcNow().UtcDateTime;
        Volatile.Write(ref serverTs, offset.Ticks);
        Log.Info($"SyncTime >> {offset}");
    }

    /// <summary>How far the server's clock is ahead of this machine's.</summary>
    public static TimeSpan GetServerTs() => new(Volatile.Read(ref serverTs));

    public static DateTime GetServerNow() => ToLocal(GetServerUtcNow());

    public static DateTime GetServerUtcNow() => Time.Provider.GetUtcNow().UtcDateTime + GetServerTs();

    /// <summary>Reads an ISO 8601 text as UTC; one without a zone is taken to be in UTC.</summary>
    public static DateTime ParseDateTime(string dateTime) => DateTime.ParseExact(
        dateTime, Iso8601Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    /// <summary>A server time on the player's own clock. One that carries no zone is in UTC, as the wire's times are.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Time.Provider.LocalTimeZone);

    /// <summary>A server time as a date and time of day on the player's own clock.</summary>
    public static string ToLocalText(DateTime utc) => ToLocal(utc).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>A remaining time in its one or two largest units; empty when no whole second is left.</summary>
    public static string GetStringFromTimeSpanWithLoc(TimeSpan span) => span switch
    {
        { Days: > 0 } => Fill(ConstStrings.COUNTDOWN_DAY_HOUR, span.Days, span.Hours, ""),
        { Hours: > 0 } => Fill(ConstStrings.COUNTDOWN_HOUR_MINUTE, span.Hours, span.Minutes, ""),
        { Minutes: > 0 } => Fill(ConstStrings.COUNTDOWN_MINUTE, span.Minutes, ""),
        { Seconds: > 0 } => Fill(ConstStrings.COUNTDOWN_SECOND, span.Seconds, ""),
        _ => "",
    };

    private static string Fill(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, ConstStrings.Replace(format), values);
}
