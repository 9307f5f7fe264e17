/*
 * Maps the command line to an exit code: 0 for help, 2 for bad options, else the host's result.
 */
using Desktop;

if (args.Contains("--help"))
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}

HostOptions options;
try { options = HostOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

return new DesktopHost(options).Run();
