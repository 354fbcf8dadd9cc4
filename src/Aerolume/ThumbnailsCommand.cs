/*
 * Finds the content folder, hands the drawing or comparing to LevelThumbnail, and turns the list
 * of differing pictures into an exit code. A missing content folder ends the command with 1 before
 * any picture is handled.
 */
using System.CommandLine;
using Aerolume.Engine.Assets;
using Aerolume.Game.Verify;

namespace Aerolume;

/// <summary>"thumbnails": draws every level's list picture from the level itself; with --check only reports stale ones (exit 1).</summary>
public static class ThumbnailsCommand
{
    public static Command Create()
    {
        var check = new Option<bool>("--check") { Description = "Only compare with the committed pictures; exit 1 when one is stale" };
        var command = new Command("thumbnails", "Draw each level's picture for the level list (content/Art/LevelIcon) from its first frame") { check };
        command.SetAction(parse =>
        {
            var content = ContentLocator.Find(null);
            if (content is null)
            {
                parse.InvocationConfiguration.Error.WriteLine("thumbnails: no content folder found (set AEROLUME_CONTENT).");
                return 1;
            }
            var differing = LevelThumbnail.WriteAll(content, parse.GetValue(check), parse.InvocationConfiguration.Output);
            // Differences count as failure only with --check; a run that writes returns 0 however
            // many pictures differed.
            return parse.GetValue(check) && differing.Count > 0 ? 1 : 0;
        });
        return command;
    }
}
