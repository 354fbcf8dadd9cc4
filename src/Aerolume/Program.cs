/*
 * Begins the warm-ups before the command line is parsed, then returns that run's result as the
 * process exit code.
 */
using Aerolume.Engine.Diagnostics;

namespace Aerolume;

public static class Program
{
    public static int Main(string[] args)
    {
        StartTrace.Mark("main");
        if (StartTrace.On) AppDomain.CurrentDomain.AssemblyLoad += (_, e) => StartTrace.Mark("loaded " + e.LoadedAssembly.GetName().Name);
        StartWarmUps.Begin(args);
        return CommandLine.Run(args, AppLauncher.Start);
    }
}
