/*
 * The constructor finds a port, starts listening and leaves a background task to serve, so Url can
 * be used as soon as it returns. Requests are answered one after another without being inspected,
 * until Dispose stops the listener and the task ends.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests;

/// <summary>A small HTTP server on a loopback port that answers every request with one fixed reply, optionally a redirect.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task serving;

    public LoopbackServer(int status, string body, string? location = null)
    {
        var port = FreePort();
        Url = $"http://127.0.0.1:{port}/config/";
        listener.Prefixes.Add(Url);
        listener.Start();
        serving = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    // Stopping the listener makes this pending wait throw, so the two exception
                    // types caught below are the normal way out of the loop.
                    context = await listener.GetContextAsync();
                }
                catch (Exception error) when (error is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                var bytes = Encoding.UTF8.GetBytes(body);
                // Status and redirect must be set before the first write to the body, which sends
                // the headers.
                context.Response.StatusCode = status;
                if (location is not null) context.Response.RedirectLocation = location;
                await context.Response.OutputStream.WriteAsync(bytes);
                // No content length is set, so the client learns that the body is complete only
                // when the response is closed.
                context.Response.Close();
            }
        });
    }

    public string Url { get; }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        // The wait comes after Stop and Close because they are what end the loop; it also rethrows
        // if the task failed in some other way.
        serving.Wait(TimeSpan.FromSeconds(5));
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, which can be read only once the probe has
        // started. HttpListener needs that concrete number in its prefix.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
