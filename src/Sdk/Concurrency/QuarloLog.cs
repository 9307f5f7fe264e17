/*
 * Static logging for each logger type T: a call fetches T's singleton for its colour, wraps the
 * text in a colour tag and passes it to SdkLog. Conditional drops the calls, including the
 * evaluation of their arguments, from callers compiled without the symbol, so arguments must have
 * no needed side effects.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Sdk.Core;

namespace Sdk.Concurrency;

/// <summary>Colour-tagged debug logger; its lines exist only in builds defining QUARLO_LOG_DEBUG.</summary>
public abstract class QuarloLog<T> : QSingleton<T> where T : QuarloLog<T>, new()
{
    public abstract string? GetColor();

    [Conditional("QUARLO_LOG_DEBUG")]
    public static void Info(object? x) => SdkLog.Info(Format(Instance.GetColor(), x));

    [Conditional("QUARLO_LOG_DEBUG")]
    public static void Warning(object? x)
    {
        if (IsWrapper(x)) return;
        SdkLog.Warning(Format(Instance.GetColor(), x));
    }

    [Conditional("QUARLO_LOG_DEBUG")]
    public static void Error(object? x)
    {
        if (IsWrapper(x)) return;
        SdkLog.Error(string.Format(CultureInfo.InvariantCulture, "<color={0}> {1} </color>", Instance.GetColor(), x));
    }

    /// <summary>
    /// Warning and Error skip these two wrapper exceptions altogether; Info does not ask.
    /// </summary>
    private static bool IsWrapper(object? x) => x is AggregateException or TargetInvocationException;

    /// <summary>
    /// Without a colour the text goes out untagged, and a null object becomes an empty string.
    /// </summary>
    private static string Format(string? color, object? x) =>
        color != null ? string.Format(CultureInfo.InvariantCulture, "<color={0}> {1} </color>", color, x) : x?.ToString() ?? "";
}
