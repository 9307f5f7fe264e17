/*
 * Streams a download to disk without blocking the caller. Invoke checks the address and starts
 * DownloadAsync, which reports back only through the volatile exception, isDone and progress
 * fields. A failure never sets Done, so whoever polls this job must look at Exception as well, or
 * wait for Progress to reach 100.
 */
using Sdk.Core;
using Sdk.Sequences;
using Sdk.Transport;

namespace Sdk.Jobs;

/// <summary>
/// Downloads a file. The bytes go to a temporary file that replaces the destination only once
/// complete; a failed download keeps its exception and is not done.
/// </summary>
public sealed class FileGetRequest : StartAction
{
    private readonly string destination;
    private readonly string url;
    private volatile Exception? exception;
    private volatile bool isDone;
    private volatile int progress;

    public FileGetRequest(string url, string destination)
    {
        this.url = url;
        this.destination = destination;
    }

    public override Exception? Exception => exception;
    public override bool Done => isDone;

    /// <summary>Percent downloaded; 100 once the download has ended, with or without an error.</summary>
    public int Progress => progress;

    public override void Invoke()
    {
        try
        {
            var uri = new Uri(url, UriKind.Absolute);
            if (!SdkSettings.IsAllowedServer(uri)) throw new QSdkException("Refused download address");
            // Not awaited: Invoke returns while the download runs, and DownloadAsync catches its
            // own failures, so none is lost with the discarded task.
            _ = DownloadAsync(uri);
        }
        catch (Exception e)
        {
            exception = e;
            progress = 100;
        }
    }

    private async Task DownloadAsync(Uri uri)
    {
        var temporary = destination + ".download";
        try
        {
            using var response = await HttpRequest.HttpClient.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var total = response.Content.Headers.ContentLength;
            // This block closes both streams before the move below; the target is opened with no
            // sharing, so moving it while open could fail.
            await using (var source = await response.Content.ReadAsStreamAsync().ConfigureAwait(false))
            await using (var target = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var buffer = new byte[81920];
                long received = 0;
                int read;
                while ((read = await source.ReadAsync(buffer).ConfigureAwait(false)) > 0)
                {
                    await target.WriteAsync(buffer.AsMemory(0, read)).ConfigureAwait(false);
                    received += read;
                    // Stops at 99 because 100 means ended: 500 of 1000 bytes gives 50, and all
                    // 1000 still give 99 until the move is over. Without a known length it stays
                    // 0.
                    if (total > 0) progress = (int)Math.Min(99, received * 100 / total.Value);
                }
            }
            File.Move(temporary, destination, true);
            // Set only after the move, so Done implies the file is at its destination.
            isDone = true;
        }
        catch (Exception e)
        {
            exception = e;
            try { File.Delete(temporary); } catch (Exception) { /* nothing left to clean */ }
        }
        finally
        {
            progress = 100;
        }
    }
}
