using Engine.App;
using Engine.Hosting;
using Sdk.Core;
using Sdk.Records;
using Sdk.Transport;

// A headless process that runs the publisher SDK as the game does (its load hooks around the
// first scene, one engine frame every 1/60 s), for tests that kill it and start it again over
// the same data folder. Each game stop and continue it makes is reported on standard output.
// Given a record tag, it also makes a property record named TAG-N every third frame, says
// "made TAG-N" as it does and "on disk TAG-N" once every record up to it is in the data file.
//
// SdkTestHost DATA_FOLDER SERVER_URL STOP_CYCLES [RECORD_TAG]
if (args.Length is < 3 or > 4 || !int.TryParse(args[2], out var cycles))
{
    Console.Error.WriteLine("usage: SdkTestHost DATA_FOLDER SERVER_URL STOP_CYCLES [RECORD_TAG]");
    return 2;
}
var recordTag = args.Length == 4 ? args[3] : null;

Application.PersistentDataPath = args[0];
SdkSettings.Current = new SdkSettings
{
    EventLogServer = args[1],
    ConfigGateway = args[1],
    LogTimeoutSeconds = 5,
    ConfigTimeoutSeconds = 5,
    FlushPeriodSeconds = 1,
};
_ = typeof(QGameObj).Assembly;

var host = new HeadlessHost();
host.Engine.Scenes.Register("Game", _ => { });
host.Boot("Game", runLoadHooks: true);
Console.WriteLine("started");

const int framesPerCycle = 30;
const int framesPerRecord = 3;
var lifetime = TimeSpan.FromMinutes(2);
var clock = System.Diagnostics.Stopwatch.StartNew();
var made = 0;
var saidOnDisk = 0;
for (var frame = 1; clock.Elapsed < lifetime; frame++)
{
    if (recordTag != null && saidOnDisk < made && LogSendService.Instance.AllOnDisk)
    {
        saidOnDisk = made;
        Console.WriteLine("on disk " + recordTag + "-" + made);
    }
    if (recordTag != null && QuarloMain.InitComplete && frame % framesPerRecord == 0)
    {
        made++;
        new QPropertyLog(recordTag + "-" + made, "v", made, 0).Send();
        Console.WriteLine("made " + recordTag + "-" + made);
    }
    host.Step();
    if (frame % framesPerCycle == 0 && frame / framesPerCycle <= cycles)
    {
        host.Focus(false);
        host.Pause();
        host.Step();
        host.Resume();
        host.Focus(true);
        Console.WriteLine("cycle " + frame / framesPerCycle);
    }
    Thread.Sleep(1000 / 60);
}
host.Quit();
return 0;
