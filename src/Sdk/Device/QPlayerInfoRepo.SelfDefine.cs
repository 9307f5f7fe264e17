namespace Sdk.Device;

public static partial class QPlayerInfoRepo
{
    /// <summary>Caller-defined player properties, sent with every configuration request.</summary>
    public static class SelfDefine
    {
        public const string PropertiesKey = "Analytic_SDK_Data_Self_Define_Properties";

        /// <summary>
        /// Each call deserialises a new dictionary, so edits made to it are not stored.
        /// </summary>
        public static Dictionary<string, object?> Properties =>
            Pool.GetOrDefault<Dictionary<string, object?>?>(PropertiesKey, null) ?? new Dictionary<string, object?>();

        /// <summary>
        /// Replaces an existing value. An int comes back as a long, and a value written with a type
        /// tag must be of a type SdkTypeBinder allows.
        /// </summary>
        public static void AddProperty(string name, object? value) => Change(map => map[name] = value);

        public static void AddProperties(IDictionary<string, object?> properties) => Change(map =>
        {
            foreach (var pair in properties) map[pair.Key] = pair.Value;
        });

        public static void RemoveProperty(string name) => Change(map => map.Remove(name));

        public static void RemoveProperties(IEnumerable<string> names) => Change(map =>
        {
            foreach (var name in names) map.Remove(name);
        });

        public static void Clear() => Pool.Delete(PropertiesKey);

        /// <summary>Reads, changes and stores the whole map as one step under its key's lock.</summary>
        private static void Change(Action<Dictionary<string, object?>> change) =>
            Pool.Compute<Dictionary<string, object?>>(PropertiesKey, (found, stored) =>
            {
                // A missing or unreadable map starts empty.
                var map = found && stored != null ? stored : new Dictionary<string, object?>();
                change(map);
                return map;
            });
    }
}
