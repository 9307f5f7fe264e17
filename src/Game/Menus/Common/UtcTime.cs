namespace Game.Menus.Common;

/// <summary>Saved times are compared in UTC whatever kind they were read back as.</summary>
public static class UtcTime
{
    public static DateTime Of(DateTime t) => t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : DateTime.SpecifyKind(t, DateTimeKind.Utc);
}
