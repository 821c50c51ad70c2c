/*
 * Parses the arguments and returns Launcher.Run's exit code; a bad command line ends with code 2
 * and a line on stderr, and --help prints and returns 0 without launching anything.
 */
using Brellis.Desktop.Cli;

namespace Brellis.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException ex)
        {
            Console.Error.WriteLine($"brellis: {ex.Message} (see --help)");
            return ExitCodes.BadCommandLine;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLine.HelpText());
            return ExitCodes.Ok;
        }

        return Launcher.Run(options);
    }
}
