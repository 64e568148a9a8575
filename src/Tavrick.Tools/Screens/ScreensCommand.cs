/*
 * Prints the names in the order of Showcase.All, one a line and with nothing else, so scripts can
 * read them.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Lists every screen, popup and element showcase by name")]
sealed class ScreensCommand : Command
{
    public override int Execute(CommandContext context, CancellationToken cancellation)
    {
        foreach (var showcase in Showcase.All)
            Console.WriteLine(showcase.Name);
        return ExitCode.Success;
    }
}
