using System.Diagnostics;
using Bench;
using Engine.App;
using Engine.Hosting;
using Sdk.Core;
using Sdk.Jobs;
using Sdk.Records;
using Sdk.Transport;

// Per-frame cost of the publisher SDK in steady state: its frame handlers (job-queue tick and
// main-thread pump) alone, and a whole headless frame with the SDK running on an empty scene.
const int rounds = 21;
const int framesPerRound = 2000;

Log.Verbose = false;
var dataFolder = Path.Combine(Path.GetTempPath(), "sdk-bench-" + Guid.NewGuid().ToString("N"));
Application.PersistentDataPath = dataFolder;
// Nothing listens on port 9 of the loopback address: every request is refused at once.
SdkSettings.Current = new SdkSettings { ConfigGateway = "http://127.0.0.1:9", EventLogServer = "http://127.0.0.1:9" };

var host = new HeadlessHost();
host.Engine.Scenes.Register("Bench", _ => { });
host.Boot("Bench", runLoadHooks: true);
var startUp = Stopwatch.StartNew();
while (!QuarloMain.InitComplete && startUp.Elapsed < TimeSpan.FromSeconds(30))
{
    host.Step();
    Thread.Sleep(1);
}
if (!QuarloMain.InitComplete)
{
    Console.Error.WriteLine("The SDK start-up did not complete.");
    return 1;
}
new QPropertyLog("bench", "steady", 0, 0).Send();
// Steady state: the first flush has run (refused) and its job waits in the queue for the next period.
for (var settled = 0; settled < 200 && startUp.Elapsed < TimeSpan.FromSeconds(30);)
{
    host.Step();
    Thread.Sleep(1);
    settled = QAction.ActionQueue.Count == 1 ? settled + 1 : 0;
}
host.Step(600);
Console.WriteLine($"SDK start-up and first flush: {startUp.Elapsed.TotalMilliseconds:F0} ms; " +
                  $"jobs queued in steady state: {QAction.ActionQueue.Count}, records waiting: {LogSendService.Instance.QueuedCount}");

Report("SDK frame handlers (tick + pump)", () =>
{
    QAction.Tick();
    QThreadService.Pump();
});
Report("whole headless frame with the SDK", () => host.Step());

host.Quit();
try { Directory.Delete(dataFolder, true); } catch (IOException) { }
return 0;

static void Report(string what, Action frame)
{
    var result = FrameSampler.MeasureRounds(rounds, framesPerRound, frame);
    Console.WriteLine($"{what}: median {result.MedianMs:F5} ms/frame (max {result.MaxMs:F5}), " +
                      $"{result.BytesPerFrame:F2} bytes/frame; target < 0.05 ms, 0 bytes");
}
