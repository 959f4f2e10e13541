using Squadline.Engine.Core;

namespace Squadline;

/// <summary>Start-up: the headless tools by their first word, otherwise the game in a window.</summary>
public static class GameProgram
{
    public static int Main(string[] args) => Run(args);

    public static int Run(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        Console.Error.WriteLine("Squadline: the window is not ready in this build.");
        return options.Frames > 0 ? 1 : 0;
    }
}
