namespace Sdk.Concurrency;

/// <summary>A lazily created plain singleton; the instance is made exactly once.</summary>
public abstract class QSingleton<T> where T : class, new()
{
    private static T? _instance;
    private static readonly object creation = new();

    public static T Instance
    {
        get
        {
            var existing = Volatile.Read(ref _instance);
            if (existing != null) return existing;
            lock (creation)
            {
                return _instance ??= new T();
            }
        }
    }

    /// <summary>The instance if it has been made, without making it.</summary>
    internal static T? Existing => Volatile.Read(ref _instance);

    /// <summary>Forgets the instance so the next read builds a fresh one (a new run in tests).</summary>
    internal static void ResetInstance()
    {
        lock (creation) _instance = null;
    }
}
