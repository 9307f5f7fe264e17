using Sdk.Concurrency;
using Sdk.Records;

namespace Sdk.Device;

public static partial class QPlayerInfoRepo
{
    /// <summary>Ad counters per ad type and the lifetime ad value.</summary>
    public static class Ad
    {
        public const string AdLtvKey = "Analytic_SDK_Data_Ad_Ltv";

        private static readonly QConcurrentDict<AdType, int> counts = new();
        private static readonly object ltvGate = new();
        /// <summary>
        /// Separate from adLtv because null is a legitimate value; without the flag, a missing
        /// value would be looked up on each read.
        /// </summary>
        private static bool ltvLoaded;
        private static double? adLtv;

        public static double? AdLtv
        {
            get
            {
                lock (ltvGate)
                {
                    if (!ltvLoaded)
                    {
                        adLtv = Pool.GetOrDefault<double?>(AdLtvKey, null);
                        ltvLoaded = true;
                    }
                    return adLtv;
                }
            }
            set
            {
                lock (ltvGate)
                {
                    adLtv = value;
                    ltvLoaded = true;
                    Pool.Save(AdLtvKey, value);
                }
            }
        }

        /// <summary>
        /// The enum member's name is part of the key, so renaming a member leaves its stored count
        /// behind.
        /// </summary>
        public static string KeyOf(AdType type) => "Analytic_SDK_Data_" + type + "_Ad_Count";

        /// <summary>
        /// A first read of a type with no stored count also stores 0 for it.
        /// </summary>
        public static int AdCountOf(AdType type) =>
            counts.TryGetValue(type, out var count)
                ? count
                : counts.Compute(type, (present, cached) => present ? cached : Pool.GetOrSet(KeyOf(type), 0));

        public static void SetAdCountOf(AdType type, int value) =>
            counts.Compute(type, (_, _) =>
            {
                Pool.Save(KeyOf(type), value);
                return value;
            });

        /// <summary>Adds one to the stored count of the type and returns the new count.</summary>
        public static int IncrementAdCount(AdType type) =>
            counts.Compute(type, (_, _) => Pool.Compute<int>(KeyOf(type), (found, stored) => found ? Engine.App.Counter.Next(stored) : 1));

        internal static void ResetState()
        {
            // Clears the caches only; the next reads load from the pool again.
            counts.Clear();
            lock (ltvGate)
            {
                ltvLoaded = false;
                adLtv = null;
            }
        }
    }
}
