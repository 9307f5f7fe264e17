using Sdk.Concurrency;

namespace Sdk.Api;

/// <summary>Debug logger of the analytics part.</summary>
public sealed class AnalyticLogger : QuarloLog<AnalyticLogger>
{
    public override string GetColor() => "#35adcf";
}
