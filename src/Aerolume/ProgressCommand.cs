/*
 * Builds the two progress commands from one factory, so both share the same folder lookup, lock
 * and error reporting. When a command runs, it resolves the folder, takes the lock, opens the
 * store and only then exports or imports. Problems handled here go to the error writer with a
 * non-zero exit code.
 */
using System.CommandLine;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;

namespace Aerolume;

/// <summary>
/// "export-progress FILE" and "import-progress FILE": the player's progress to and from a JSON file. Both take the data
/// folder's lock, so they never write under a running game; an import checks the file in full and writes the current
/// progress to a backup file beside the store first.
/// </summary>
public static class ProgressCommand
{
    public static IEnumerable<Command> Create()
    {
        yield return Make("export-progress", "Write the saved progress to a JSON file", export: true);
        yield return Make("import-progress", "Replace the saved progress with a JSON file written by export-progress (the current one is backed up first)", export: false);
    }

    /// <summary>
    /// The export flag only picks the branch inside the action; the options and the steps before
    /// that branch are common to both commands.
    /// </summary>
    private static Command Make(string name, string description, bool export)
    {
        var file = new Argument<string>("FILE") { Description = "The progress file" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the saved progress (default: as the game uses)" };
        var command = new Command(name, description) { file, dataDir };
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            var path = parse.GetValue(file)!;
            var log = new Logger(new ConsoleLogSink()) { Threshold = LogLevel.Warning };
            var folder = DataFolder.Resolve(parse.GetValue(dataDir), log: log);
            // Declared before the store, so it is disposed after it: the folder stays locked until
            // the store has closed.
            using var folderLock = DataFolderLock.TryAcquire(folder, out var taken, out var problem);
            if (taken)
            {
                // A held lock has its own exit code, which lets a script tell it from the failures
                // that return 1.
                error.WriteLine($"{name}: {problem} Close the game first.");
                return AppLauncher.AlreadyRunningExitCode;
            }
            var clock = new SystemWallClock();
            try
            {
                using var store = SqliteSettingsStore.OpenInFolder(folder, clock, log);
                if (export)
                {
                    ProgressFile.Export(store, path);
                    output.WriteLine($"Progress written to {Path.GetFullPath(path)}.");
                    return 0;
                }
                // Checked for the import alone, since an export only needs to read. It comes
                // before Import, so a store that can't be written is refused with nothing touched.
                if (!store.CanSave)
                {
                    error.WriteLine($"{name}: the store in {folder} cannot be written now; nothing was changed.");
                    return 1;
                }
                var backup = ProgressFile.Import(store, path, clock.Now);
                output.WriteLine($"Progress read from {Path.GetFullPath(path)}; the previous progress is kept in {backup}.");
                return 0;
            }
            catch (InvalidDataException e)
            {
                error.WriteLine($"{name}: {path} was not used, {e.Message}; nothing was changed.");
                return 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unlike the message for invalid data, this one does not promise that nothing was
                // changed.
                error.WriteLine($"{name}: {e.Message}");
                return 1;
            }
        });
        return command;
    }
}
