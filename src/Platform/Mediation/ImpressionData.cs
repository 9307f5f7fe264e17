namespace Platform.Mediation;

/// <summary>What the mediation SDK reports for every impression, with its revenue in US dollars.</summary>
public sealed record ImpressionData(
    string AdNetwork,
    string InstanceName,
    string AdUnit,
    string Placement,
    double Revenue)
{
    public override string ToString() =>
        $"adNetwork: {AdNetwork}, instanceName: {InstanceName}, adUnit: {AdUnit}, placement: {Placement}, revenue: {Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
