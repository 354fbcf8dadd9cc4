using System.Diagnostics;

namespace Aerolume.Bench.Compare;

/// <summary>The game as `dotnet run --project src/Aerolume` builds it (the default configuration), built before a run that starts it.</summary>
public static class GameBuild
{
    /// <summary>Builds the game; returns the program's path, or null when the build failed (with its exit code).</summary>
    public static string? Build(string repo, out int exitCode)
    {
        Console.WriteLine("Building the game as dotnet run does...");
        using var build = Process.Start("dotnet", ["build", Path.Combine(repo, "src", "Aerolume"), "-v", "q", "-nologo"])!;
        build.WaitForExit();
        exitCode = build.ExitCode;
        return exitCode == 0 ? Path.Combine(repo, "src", "Aerolume", "bin", "Debug", "net10.0", "Aerolume") : null;
    }
}
