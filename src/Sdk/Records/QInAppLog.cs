using System.Globalization;
using Sdk.Core;
using Sdk.Device;

namespace Sdk.Records;

/// <summary>One purchase.</summary>
public sealed class QInAppLog : BaseQuarloLog
{
    [QSortKey] public string? productId;
    [QSortKey] public string? where;
    public string? price;
    public string? currencyCode;
    public decimal localizedPrice;
    public string? isoCurrencyCode;
    public string? transactionId;
    public string? purchaseToken;
    public int currentLevel;
    public decimal inAppLtv;
    public decimal maxInApp;
    public string? ltvIsoCurrencyCode;

    public QInAppLog() { }

    public QInAppLog(string? productId, decimal localizedPrice, string? isoCurrencyCode, string? where,
        string? transactionId, string? purchaseToken, int currentLevel)
    {
        FillHeader();
        var code = isoCurrencyCode;
        // A missing code falls back to USD before its first use, so the record and the stored
        // totals are given the same currency.
        if (string.IsNullOrEmpty(code))
        {
            SdkLog.Error("Dwh Log invalid field: Null or empty currency code of InAppLog, considering it as USD");
            code = "USD";
        }
        this.productId = productId;
        this.where = where;
        var clamped = CheckNumberNonNegative(localizedPrice, nameof(localizedPrice));
        // Fixed two decimals with a point in any locale: 4.5 gives "4.50", and a negative price
        // gives "0.00".
        price = clamped.ToString("0.00", CultureInfo.InvariantCulture);
        currencyCode = code;
        this.isoCurrencyCode = code;
        this.localizedPrice = clamped;
        this.transactionId = transactionId;
        this.purchaseToken = purchaseToken;
        this.currentLevel = currentLevel;
        QPlayerInfoRepo.InApp.Update(localizedPrice, code);
        // Read after Update; the total and maximum are expressed in ltvIsoCurrencyCode, which is
        // reported separately from this purchase's own currency.
        var ltv = QPlayerInfoRepo.InApp.InAppLtv;
        inAppLtv = ltv.total;
        maxInApp = ltv.max;
        ltvIsoCurrencyCode = ltv.isoCurrencyCode;
        // Replaces the count FillHeader took before this purchase was counted.
        inAppCount = QPlayerInfoRepo.InApp.IncrementInAppCount();
    }

    public override string Event => "q_sdk_in_app_data";
}
