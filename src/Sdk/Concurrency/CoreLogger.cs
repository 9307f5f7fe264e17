/*
 * Gives the debug lines logged through CoreLogger's inherited static methods one fixed colour.
 */
namespace Sdk.Concurrency;

public sealed class CoreLogger : QuarloLog<CoreLogger>
{
    public override string GetColor() => "#ecbd77";
}
