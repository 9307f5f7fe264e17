/*
 * Sends one blocking GET to a probe address chosen by the installed system language and records
 * whether a response came. Unlike a file download, Done is set after a failure too, so Result
 * tells the outcome and Exception the cause.
 */
using System.Globalization;
using Sdk.Core;
using Sdk.Sequences;
using Sdk.Transport;

namespace Sdk.Jobs;

/// <summary>Probes whether the network answers; every failure is a false result with the exception kept.</summary>
public sealed class NetCheckRequest : StartAction, IStartAction<bool>
{
    public int TimeoutMs = 10000;

    private volatile Exception? exception;
    private volatile bool isDone;

    public override Exception? Exception => exception;
    public override bool Done => isDone;
    public bool Result { get; private set; }

    public override void Invoke()
    {
        try
        {
            var uri = new Uri(ProbeAddress(CultureInfo.InstalledUICulture.Name), UriKind.Absolute);
            if (!SdkSettings.IsAllowedServer(uri)) throw new QSdkException("Refused probe address");
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            message.Headers.ConnectionClose = true;
            using var timeout = new CancellationTokenSource(TimeoutMs);
            // Blocks until the headers arrive or the timeout cancels it. The status is not
            // checked, so even a 404 or 500 counts as an answer.
            using var response = HttpRequest.HttpClient.Send(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            Result = true;
        }
        catch (Exception e)
        {
            Result = false;
            exception = e;
        }
        // Written last, so a thread that sees Done also sees the finished Result and exception.
        isDone = true;
    }

    public bool InvokeAndGet()
    {
        Invoke();
        return Result;
    }

    /// <summary>
    /// Chooses by name prefix: "fa-IR" gives "fa", "zh-CN" gives "zh" and "de-DE" gives "other"; a
    /// key with no address falls back to "other".
    /// </summary>
    internal static string ProbeAddress(string cultureName)
    {
        var addresses = SdkSettings.Current.NetCheckAddresses;
        var key = cultureName.StartsWith("fa", StringComparison.Ordinal) ? "fa"
            : cultureName.StartsWith("zh", StringComparison.Ordinal) ? "zh" : "other";
        return addresses.GetValueOrDefault(key) ?? addresses.GetValueOrDefault("other") ?? "";
    }
}
