/*
 * Picks one action from the command line: bad arguments print usage and return 2, help comes next,
 * then the shape report, which runs without the launcher, and otherwise the game.
 */
namespace Inkwheel;

internal static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLineOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.Write(CommandLineOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Write(CommandLineOptions.Usage);
            return 0;
        }
        if (options.RecognizePath is { } drawings)
            return ShapeReport.Run(drawings, Console.Out, Console.Error);
        return new GameLauncher(options).Run();
    }
}
