/*
 * Runs the command line with Launcher.Run as its action; an expected start-up failure prints one
 * line and exits with 1.
 */
using Baize.Desktop;
using Baize.Server;

Housekeeping.TuneAllocator();
try
{
    return CommandLine.Run(args, Console.Out, Console.Error, Launcher.Run);
}
catch (Exception exception) when (exception is StartupException or ServerStartException)
{
    Console.Error.WriteLine($"baize: {exception.Message}");
    return 1;
}
