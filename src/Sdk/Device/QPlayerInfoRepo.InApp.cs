namespace Sdk.Device;

public static partial class QPlayerInfoRepo
{
    /// <summary>Purchase count and per-currency purchase totals.</summary>
    public static class InApp
    {
        public const string InAppCountKey = "Analytic_SDK_Data_In_App_Count";
        public const string InAppLtvKey = "Analytic_SDK_Data_In_App_Ltv";

        private static readonly object countGate = new();
        /// <summary>
        /// Null means not loaded yet; the getter then loads the count, storing 0 when the pool has
        /// none.
        /// </summary>
        private static int? inAppCount;

        public static int InAppCount
        {
            get
            {
                lock (countGate) return inAppCount ??= Pool.GetOrSet(InAppCountKey, 0);
            }
            set
            {
                lock (countGate)
                {
                    inAppCount = value;
                    Pool.Save(InAppCountKey, value);
                }
            }
        }

        /// <summary>Counts one more purchase atomically and returns the new count.</summary>
        public static int IncrementInAppCount()
        {
            lock (countGate)
            {
                inAppCount = Pool.Compute<int>(InAppCountKey, (found, stored) => Engine.App.Counter.Next(found ? stored : 0));
                return inAppCount.Value;
            }
        }

        /// <summary>
        /// Purchases of 3 and then 5 in a new currency leave total 8, max 5 and count 2. Codes are
        /// compared exactly, so "usd" and "USD" get separate entries.
        /// </summary>
        public static void Update(decimal amount, string currencyCode) =>
            Pool.Compute<Dictionary<string, InAppData>>(InAppLtvKey, (found, stored) =>
            {
                var map = found && stored != null ? stored : new Dictionary<string, InAppData>();
                if (!map.TryGetValue(currencyCode, out var data))
                {
                    data = new InAppData { isoCurrencyCode = currencyCode };
                    map[currencyCode] = data;
                }
                data.Update(amount);
                return map;
            });

        /// <summary>Totals of the currency with the most purchases; the first stored wins a tie.</summary>
        public static InAppData InAppLtv
        {
            get
            {
                // Returned as it is when nothing has been bought, with zero totals and the
                // currency "unknown".
                var result = new InAppData { isoCurrencyCode = "unknown" };
                // Compute stores the returned map again, so even this read marks the pool as
                // changed and creates an empty map when none exists. The result was deserialised
                // for this call, so altering it does not alter the stored totals.
                Pool.Compute<Dictionary<string, InAppData>>(InAppLtvKey, (found, stored) =>
                {
                    var map = found && stored != null ? stored : new Dictionary<string, InAppData>();
                    foreach (var data in map.Values)
                        if (data.count > result.count) result = data;
                    return map;
                });
                return result;
            }
        }

        internal static void ResetState()
        {
            lock (countGate) inAppCount = null;
        }
    }
}
