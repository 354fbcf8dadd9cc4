/*
 * Adds a subcommand that reads a picture list and hands it to PictureBake. Its action finds the
 * content folder, then the list file, and stops with code 1 and a message when either is missing,
 * before any picture is touched. Its messages go to the writers of the invocation, which
 * CommandLine.Run supplies, so a caller of Run can capture them.
 */
using System.CommandLine;
using System.Diagnostics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Raylib;

namespace Aerolume;

/// <summary>
/// "bake-pictures LIST": makes the pictures a list names into the folder beside the program (see
/// <see cref="PictureBake"/>); the build runs it. Exit code 1 when a picture could not be made.
/// </summary>
public static class BakePicturesCommand
{
    public static Command Create()
    {
        var list = new Argument<FileInfo>("list") { Description = "The list of pictures (one per line: width, height, content path)" };
        var into = new Option<DirectoryInfo>("--out") { Description = "Where to keep them (the program's own Pictures folder when not given)" };
        var command = new Command("bake-pictures", "Prepare the pictures the game draws in its default window, so a first start need not rasterize them") { list, into };
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            var content = ContentLocator.Find(null);
            if (content is null)
            {
                error.WriteLine("bake-pictures: no content folder found (set AEROLUME_CONTENT).");
                return 1;
            }
            // The null-forgiving mark holds because the argument is required: leaving it out is a
            // parse error, and the action does not run.
            var listFile = parse.GetValue(list)!;
            if (!listFile.Exists)
            {
                error.WriteLine($"bake-pictures: there is no list {listFile.FullName}.");
                return 1;
            }
            var pictures = StartPictures.Read(listFile.FullName, PictureBake.MaxPictures);
            // Without --out, the pictures go to the folder PictureBake names as the shipped one.
            var folder = parse.GetValue(into)?.FullName ?? PictureBake.ShippedFolder();
            var watch = Stopwatch.StartNew();
            var outcome = PictureBake.Run(content, pictures, folder, error);
            output.WriteLine($"bake-pictures: {outcome.Listed} listed, {outcome.Made} made, {outcome.Kept} already there, {outcome.Failed} failed, {outcome.Removed} no longer listed removed; {watch.Elapsed.TotalSeconds:0.0} s, in {folder}");
            // Pictures kept or removed do not count against the run; a single failed one turns the
            // exit code to 1.
            return outcome.Failed == 0 ? 0 : 1;
        });
        return command;
    }
}
