/*
 * Checks the server time request against a small HTTP listener on the loopback address. The
 * constructor starts the listener and a background loop that answers each request with the current
 * body and records its query. A test sets the body and the server address first, starts the
 * request, then steps frames until a callback reports, because the answer comes back in real time
 * while callbacks run with the game's frames.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Game.Framework;
using Game.Framework.Utilities;

namespace Game.Tests.Framework;

public sealed class RemoteClockTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string address;
    private string body = "";
    private string? query;

    public RemoteClockTests()
    {
        // Port 0 lets the system choose a free port. The probe gives it up again because
        // HttpListener needs a definite number in its prefix.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // HttpListener accepts only prefixes that end in a slash.
        address = $"http://127.0.0.1:{port}/now/";
        listener.Prefixes.Add(address);
        listener.Start();
        _ = Task.Run(Serve);
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping or closing the listener in Dispose makes this pending wait throw, which is
            // how the loop ends.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            // Stored before the answer is sent, so a test that has received the answer can read
            // the query.
            query = context.Request.Url!.Query;
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        // The address is static and would otherwise still point later tests at the closed
        // listener.
        ManagerTime.ServerAddress = null!;
    }

    private static void StepUntil(GameFixture f, Func<bool> condition)
    {
        // The limit is wall-clock time, since the number of frames that pass before a network
        // answer is not fixed.
        var deadline = Stopwatch.StartNew();
        while (!condition() && deadline.Elapsed < TimeSpan.FromSeconds(10)) f.Host.Step();
        Assert.True(condition(), "no answer before the deadline");
    }

    [Fact]
    public void Answer_is_read_as_a_utc_date_and_stored()
    {
        var f = new GameFixture();
        ManagerTime.ServerAddress = address;
        body = """{"year":2026,"month":2,"day":28,"hours":23,"minutes":59,"seconds":7}""";
        DateTime? got = null;
        var failed = false;
        ManagerTime.GetTime(t => got = t, () => failed = true);
        // Waiting for either callback lets a failure show at once instead of after the ten
        // seconds.
        StepUntil(f, () => got is not null || failed);

        Assert.Equal(new DateTime(2026, 2, 28, 23, 59, 7, DateTimeKind.Utc), got);
        Assert.Equal(got, ManagerTime.currentTime);
        // Iceland keeps UTC all year, so the answer's fields can be read as UTC without an offset.
        Assert.Equal("?tz=Iceland", query);
        Assert.Null(ManagerTime.onDone);
    }

    /// <summary>
    /// The cases are valid JSON with an impossible month, a year of the wrong type with the other
    /// fields absent, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"year":2026,"month":13,"day":1,"hours":0,"minutes":0,"seconds":0}""")]
    [InlineData("""{"year":"2026"}""")]
    [InlineData("<html>busy</html>")]
    public void An_unreadable_answer_fails(string answer)
    {
        var f = new GameFixture();
        ManagerTime.ServerAddress = address;
        body = answer;
        var outcome = "";
        CoreGame.Instance!
            .StartRoutine(Ez.GetTimeStamp(_ => outcome = "time", () => outcome = "fail"));
        StepUntil(f, () => outcome.Length > 0);
        Assert.Equal("fail", outcome);
    }

    [Fact]
    public void No_server_fails()
    {
        var f = new GameFixture();
        // Relies on nothing listening on port 1, so the connection itself fails.
        ManagerTime.ServerAddress = "http://127.0.0.1:1/now";
        var failed = false;
        ManagerTime.GetTime(null, () => failed = true);
        StepUntil(f, () => failed);
    }
}
