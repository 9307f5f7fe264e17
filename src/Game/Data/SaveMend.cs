using Engine.App;
using Engine.Timing;

namespace Game.Data;

/// <summary>
/// Mends one stored value as it is loaded: counts below zero, NaN or infinite amounts, null members,
/// dates past the year 3000 and dates later than now (a clock that was set ahead, then corrected) become
/// the nearest sound value. Each mend is logged once; <see cref="Changed"/>
/// tells the loader to write the mended value back, so a bad file mends itself.
/// </summary>
public sealed class SaveMend(string key)
{
    /// <summary>The largest amount a resource may hold; anything above it (infinity too) comes down to it.</summary>
    public const double MaxAmount = SaveGame.DeveloperCoins;

    /// <summary>Dates after this year are treated as never set.</summary>
    public const int LastSoundYear = 3000;

    /// <summary>How far a stored date may stand ahead of the clock before it counts as now.</summary>
    public static readonly TimeSpan ClockTolerance = TimeSpan.FromMinutes(5);

    public bool Changed { get; private set; }

    private void Note(string what)
    {
        Changed = true;
        Log.Warning($"Save value '{key}': {what}; using a sound value.");
    }

    /// <summary>An amount between 0 and <see cref="MaxAmount"/>; NaN becomes <paramref name="fallback"/>.</summary>
    public double Amount(double value, double fallback)
    {
        var sound = double.IsNaN(value) ? fallback : Math.Clamp(value, 0, MaxAmount);
        if (!sound.Equals(value)) Note($"{value} is not a possible amount");
        return sound;
    }

    /// <summary>A record's amount: finite and not below zero, else 0.</summary>
    public float Amount(float value)
    {
        if (float.IsFinite(value) && value >= 0) return value;
        Note($"{value} is not a possible amount");
        return 0;
    }

    /// <summary>A count between 0 and <paramref name="max"/>.</summary>
    public int Count(int value, int max = int.MaxValue)
    {
        var sound = Math.Clamp(value, 0, max);
        if (sound != value) Note($"{value} is not a possible count");
        return sound;
    }

    /// <summary>
    /// A date no later than <see cref="LastSoundYear"/>, which reads as never set, and no later than now
    /// (beyond <see cref="ClockTolerance"/>), which reads as now: rewards timed from it keep their schedule.
    /// </summary>
    public DateTime Date(DateTime value)
    {
        if (value.Year > LastSoundYear)
        {
            Note($"the date {value:yyyy-MM-dd} is too far ahead");
            return DateTime.MinValue;
        }
        var now = Clock.UtcNow;
        var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);
        if (utc - now <= ClockTolerance) return value;
        Note($"the date {utc:yyyy-MM-dd HH:mm} UTC is later than the clock ({now:yyyy-MM-dd HH:mm} UTC), so the clock was set back; counting it as now");
        return now;
    }

    /// <summary>A member that must be there: a null one becomes a new empty value.</summary>
    public T Member<T>(T? value, string member) where T : class, new()
    {
        if (value is not null) return value;
        Note($"{member} is missing");
        return new T();
    }

    /// <summary>A text that must be there: null becomes "".</summary>
    public string Text(string? value, string member)
    {
        if (value is not null) return value;
        Note($"{member} is missing");
        return "";
    }

    /// <summary>Drops the entries <paramref name="bad"/> picks.</summary>
    public void DropWhere<T>(List<T> list, Predicate<T> bad, string what)
    {
        var dropped = list.RemoveAll(bad);
        if (dropped > 0) Note($"{dropped} {what} dropped");
    }
}
