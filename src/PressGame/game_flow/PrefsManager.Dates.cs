using PressGame.Platform;
using PressGame.Services;

namespace PressGame.GameFlow;

/// <summary>The last-access and house-ad refresh dates, whose defaults are the release date.</summary>
public sealed partial class PrefsManager
{
    static DateTime Release => PublishManager.ReleaseDate;

    public static int LastAccessYear { get => GetInt("LastAccessYear", Release.Year); set => SetInt("LastAccessYear", value); }
    public static int LastAccessMonth { get => GetInt("LastAccessMonth", Release.Month); set => SetInt("LastAccessMonth", value); }
    public static int LastAccessDay { get => GetInt("LastAccessDay", Release.Day); set => SetInt("LastAccessDay", value); }
    public static int LastAccessHour { get => GetInt("LastAccessHour", 0); set => SetInt("LastAccessHour", value); }
    public static int LastAccessMinute { get => GetInt("LastAccessMinute", 0); set => SetInt("LastAccessMinute", value); }

    public static int LastUpdateHouseAdNativeYear { get => GetInt("HouseAdNativeYear", Release.Year); set => SetInt("HouseAdNativeYear", value); }
    public static int LastUpdateHouseAdNativeMonth { get => GetInt("HouseAdNativeMonth", Release.Month); set => SetInt("HouseAdNativeMonth", value); }
    public static int LastUpdateHouseAdNativeDay { get => GetInt("HouseAdNativeDay", Release.Day); set => SetInt("HouseAdNativeDay", value); }
    public static int LastUpdateHouseAdNativeHour { get => GetInt("HouseAdNativeHour", Release.Hour); set => SetInt("HouseAdNativeHour", value); }

    /// <summary>The local date and time of the last recorded access, second 0.</summary>
    public static DateTime LastAccessDateTime =>
        SafeDate(LastAccessYear, LastAccessMonth, LastAccessDay, LastAccessHour, LastAccessMinute);

    public static DateTime LastUpdateHouseAdNative =>
        SafeDate(LastUpdateHouseAdNativeYear, LastUpdateHouseAdNativeMonth, LastUpdateHouseAdNativeDay, LastUpdateHouseAdNativeHour, 0);

    /// <summary>A date from stored fields; fields edited out of range fall back to the release date.</summary>
    static DateTime SafeDate(int year, int month, int day, int hour, int minute)
    {
        try
        {
            return new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Warning($"Stored date {year}-{month}-{day} {hour}:{minute} is not a date; using the release date.");
            return Release;
        }
    }

    /// <summary>Records the current local time as the last access.</summary>
    public static void UpdateLastAccess() => UpdateLastAccess(DateTime.Now);

    /// <summary>Records <paramref name="now"/>: one reading of the clock, so the fields cannot straddle a minute, a day or a year.</summary>
    internal static void UpdateLastAccess(DateTime now)
    {
        LastAccessYear = now.Year;
        LastAccessMonth = now.Month;
        LastAccessDay = now.Day;
        LastAccessHour = now.Hour;
        LastAccessMinute = now.Minute;
    }

    /// <summary>Today's local midnight is later than the last access.</summary>
    public static bool CheckAfterDayAccess() => DateTime.Today > LastAccessDateTime;

    /// <summary>The last access lies less than 24 hours before today's midnight.</summary>
    public static bool CheckVeryNextDayAccess() =>
        CheckAfterDayAccess() && (DateTime.Today - LastAccessDateTime).Days < 1;

    public static void UpdateLastHouseAdNativeDate(DateTime dateTime)
    {
        LastUpdateHouseAdNativeYear = dateTime.Year;
        LastUpdateHouseAdNativeMonth = dateTime.Month;
        LastUpdateHouseAdNativeDay = dateTime.Day;
        LastUpdateHouseAdNativeHour = dateTime.Hour;
    }
}
