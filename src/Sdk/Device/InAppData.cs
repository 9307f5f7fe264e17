namespace Sdk.Device;

/// <summary>Purchase totals of one currency.</summary>
public sealed class InAppData
{
    public decimal total;
    public decimal max;
    public int count;
    public string? isoCurrencyCode;

    public void Update(decimal amount)
    {
        total += amount;
        max = Math.Max(max, amount);
        count += 1;
    }
}
