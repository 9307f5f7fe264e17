/*
 * Runs sequences against the engine's frame loop and a scripted HTTP server, in place of hand-made
 * enumerators. Each test builds a sequence and passes it to StepToEnd, which calls MoveNext once
 * per check while the run steps, until it returns false. The outcome is then read from Current,
 * Failed or Exception.
 */
using System.Collections;
using Engine.Scheduling;
using Engine.Timing;
using Sdk.Sequences;
using Sdk.Tests.Support;

namespace Sdk.Tests.Sequences;

public class EngineAndHttpSequenceTests : SdkTest
{
    private static void StepToEnd(SdkTestRun run, Sequence sequence) =>
        run.StepUntil(() => !sequence.MoveNext(), "sequence ends");

    [Fact]
    public void An_engine_wait_instruction_is_waited_for_by_the_engine()
    {
        var host = run.StartGame();
        var after = -1L;
        IEnumerator Routine()
        {
            yield return new WaitSeconds(0.5f);
            after = Time.FrameCount;
        }
        var started = Time.FrameCount;
        var sequence = new SequenceWrap(Routine());
        StepToEnd(run, sequence);
        // Half a second at about 60 frames a second is 30 frames; the range leaves room for a
        // frame early and a few late.
        Assert.InRange(after - started, 29, 36);
        Assert.False(sequence.Failed);
        Assert.NotNull(host);
    }

    [Fact]
    public void An_http_sequence_yields_the_reply_body_or_fails()
    {
        var pings = 0;
        // Only the first ping gets a 200, so the second request in this test must take the failure
        // path.
        run.Server.AnswerWith(r => r.Path != "/ping" ? Reply.Success
            : Interlocked.Increment(ref pings) == 1 ? new Reply(200, "pong") : new Reply(503, "down"));
        run.StartGame();
        var ok = new HttpSequence(HttpMethod.Post, run.Server.BaseUrl + "/ping", "{\"a\":1}");
        StepToEnd(run, ok);
        Assert.Equal("pong", ok.Current);
        Assert.StartsWith("application/json", run.Server.RequestsTo("/ping").Single().ContentType);
        var failing = new HttpSequence(HttpMethod.Post, run.Server.BaseUrl + "/ping");
        StepToEnd(run, failing);
        // The message is the status name followed directly by the reply body: ServiceUnavailable +
        // down.
        Assert.Equal("ServiceUnavailabledown", failing.Exception?.Message);
        var insecure = new HttpSequence(HttpMethod.Get, "http://example.com/");
        StepToEnd(run, insecure);
        Assert.IsType<QSdkException>(insecure.Exception);
    }
}
