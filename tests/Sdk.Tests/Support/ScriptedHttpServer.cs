/*
 * Runs an HttpListener on a background thread and hands each request to the thread pool, so a held
 * reply does not stop the next request from being accepted. An answer takes the next scripted
 * reply, or asks the fallback rule once the script is empty, and records the request before
 * responding. Tests can script replies and read requests while the server runs, because the queues
 * are concurrent and the rule is a volatile field. Disposal cancels the shared token, which cuts
 * delays short, and stops the listener, which ends the accept loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sdk.Tests.Support;

/// <summary>
/// A real HTTP server on a loopback port: records every request and answers from a script
/// (a queue of replies, then a fallback rule).
/// </summary>
public sealed class ScriptedHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<Reply> script = new();
    private readonly ConcurrentQueue<RecordedRequest> requests = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread loop;
    private volatile Func<RecordedRequest, Reply> fallback = _ => Reply.Success;

    /// <summary>A server on <paramref name="host"/> (loopback unless told otherwise).</summary>
    public ScriptedHttpServer(string host = "127.0.0.1")
    {
        // Host and Port come first because BaseUrl is built from them. Listening starts before the
        // thread does, since GetContext throws on a listener that is not started and the loop
        // would end at once.
        Host = host;
        Port = FreePort();
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        loop = new Thread(Serve) { IsBackground = true, Name = "test http server" };
        loop.Start();
    }

    public string Host { get; }
    public int Port { get; }
    public string BaseUrl => "http://" + Host + ":" + Port;

    /// <summary>This machine's first non-loopback IPv4 address, when it has one.</summary>
    public static string? NonLoopbackAddress() =>
        System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
            .Where(nic => nic.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up)
            .SelectMany(nic => nic.GetIPProperties().UnicastAddresses)
            .Select(unicast => unicast.Address)
            .FirstOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address))
            ?.ToString();

    public IReadOnlyList<RecordedRequest> Requests => requests.ToArray();

    public IEnumerable<RecordedRequest> RequestsTo(string path) => requests.Where(r => r.Path == path);

    public void Enqueue(params Reply[] replies)
    {
        foreach (var reply in replies) script.Enqueue(reply);
    }

    public void AnswerWith(Func<RecordedRequest, Reply> rule) => fallback = rule;

    /// <summary>
    /// Binds port 0 so that the system picks a free port, then reads the number back. The port is
    /// released before returning, so the caller gets a number and not a reservation.
    /// </summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Any, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private void Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // Blocks until a request comes; stopping the listener makes it throw, and that
                // ends the loop.
                context = listener.GetContext();
            }
            catch (Exception)
            {
                return;
            }
            ThreadPool.QueueUserWorkItem(_ => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = reader.ReadToEnd();
            var recorded = new RecordedRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath,
                context.Request.ContentType ?? "", body);
            var reply = script.TryDequeue(out var scripted) ? scripted : fallback(recorded);
            // Recorded before the delay and the response, so a client that has its answer finds
            // the request listed. The fallback rule has already run by now, so a request held
            // inside a rule is not listed yet.
            requests.Enqueue(recorded);
            if (reply.DelayMs > 0) stopping.Token.WaitHandle.WaitOne(reply.DelayMs);
            if (reply.Abort)
            {
                // The reply breaks off inside its body, on a connection the client may not reuse.
                context.Response.KeepAlive = false;
                context.Response.StatusCode = reply.Status;
                // Promises 64 bytes, of which only the 6 of "broken" are sent.
                context.Response.ContentLength64 = 64;
                context.Response.OutputStream.Write("broken"u8);
                context.Response.OutputStream.Flush();
                context.Response.Abort();
                return;
            }
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            if (reply.Location != null) context.Response.RedirectLocation = reply.Location;
            context.Response.ContentLength64 = bytes.Length;
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client went away; nothing to answer.
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        try { listener.Stop(); listener.Close(); } catch (Exception) { /* already closed */ }
        loop.Join(2000);
    }
}
