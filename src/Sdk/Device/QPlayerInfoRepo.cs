using Sdk.Configuration;
using Sdk.Data;

namespace Sdk.Device;

/// <summary>What the player did: first launch, level, session count, account and install facts.</summary>
public static partial class QPlayerInfoRepo
{
    public const string FirstDateKey = "FIRST_DATE";
    public const string CreateDateKey = "CREATE_DATE";
    public const string AccountIdKey = "Analytic_SDK_Data_Account_ID_Key";
    public const string MaxLevelKey = "Analytic_SDK_Data_Max_Level";
    public const string SessionCountKey = "Session_Count";
    public const string InstallVersionKey = "Analytic_SDK_Data_Install_Version";

    private static readonly object gate = new();
    /// <summary>
    /// Set last in Init and volatile, so a thread that sees true without taking the lock also sees
    /// both first-launch values.
    /// </summary>
    private static volatile bool initialized;
    private static DateTime firstLogInDateTime;
    private static long firstLogInMillis;
    private static string? accountId;
    private static int? maxPassedLevel;
    private static int? sessionId;
    private static string? installVersion;

    private static QDataPool Pool => QDataPool.Instance;

    /// <summary>Reads or records the first launch; stored values win.</summary>
    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.AfterFirstScene)]
    public static void Init()
    {
        if (initialized) return;
        lock (gate)
        {
            if (initialized) return;
            firstLogInDateTime = Pool.GetOrSet(FirstDateKey, QTime.LocalNow).ToLocalTime();
            firstLogInMillis = Pool.GetOrSet(CreateDateKey, QTime.CurrentTimeMillis());
            initialized = true;
        }
    }

    public static DateTime FirstLogInDateTime { get { Init(); return firstLogInDateTime; } }
    public static long FirstLogInMillis { get { Init(); return firstLogInMillis; } }
    public static DateTime FirstLoginDate => FirstLogInDateTime.Date;

    public static string AccountID
    {
        get
        {
            // The device id fallback is cached but not written to the pool; only the setter saves
            // an account id.
            lock (gate) return accountId ??= Pool.GetOrDefault<string?>(AccountIdKey, null) ?? QDeviceInfoRepo.DeviceId;
        }
        set
        {
            lock (gate)
            {
                accountId = value;
                Pool.Save(AccountIdKey, value);
            }
        }
    }

    /// <summary>The highest passed level; it only ever rises.</summary>
    public static int MaxPassedLevel
    {
        get
        {
            lock (gate) return maxPassedLevel ??= Pool.GetOrSet(MaxLevelKey, 0);
        }
        set
        {
            lock (gate)
            {
                // With 7 stored, setting 5 keeps 7 and setting 9 gives 9; with nothing stored, a
                // negative value gives 0. The field takes the computed result, not the raw value.
                maxPassedLevel = Pool.Compute<int>(MaxLevelKey, (found, stored) => Math.Max(found ? stored : 0, value));
            }
        }
    }

    /// <summary>This run's session number: the stored count plus one, counted once per run.</summary>
    public static int SessionId
    {
        get
        {
            lock (gate) return sessionId ??= Pool.Compute<int>(SessionCountKey, (found, stored) => Engine.App.Counter.Next(found ? stored : 0));
        }
        set
        {
            lock (gate)
            {
                // Filling the field also keeps the getter from adding one in this run; after
                // setting 10, the next run counts 11.
                sessionId = value;
                Pool.Save(SessionCountKey, value);
            }
        }
    }

    public static string InstallVersion
    {
        get
        {
            // The first read stores the current version, so later application updates still report
            // that earlier one.
            lock (gate) return installVersion ??= Pool.GetOrSet(InstallVersionKey, QDeviceInfoRepo.AppVersion);
        }
        set
        {
            lock (gate)
            {
                installVersion = value;
                Pool.Save(InstallVersionKey, value);
            }
        }
    }

    public static string? AbTestingVariable => QuarloConfig.RunningAbTesting;
    public static string AbTestingValue => QuarloConfig.AbTestingString;

    internal static void ResetState()
    {
        // The first-launch fields need no clearing, because the next Init overwrites them.
        lock (gate)
        {
            initialized = false;
            accountId = null;
            maxPassedLevel = null;
            sessionId = null;
            installVersion = null;
        }
        Ad.ResetState();
        InApp.ResetState();
    }
}
