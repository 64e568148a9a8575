/*
 * Gives the process its exit codes; Arguments returns BadArgument when a command line is refused.
 */
namespace Tavrick.Desktop;

public static class ExitCode
{
    public const int Success = 0;
    public const int Failed = 1;
    public const int BadArgument = 2;
}
