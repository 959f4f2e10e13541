using System.Runtime.CompilerServices;
using Squadline.Game.Tests.Persistence;

namespace Squadline.Game.Tests;

/// <summary>The test assembly's entry point: the test host never calls it; child processes of the tests do.</summary>
public static class TestProgram
{
    /// <summary>Every test process starts from the run-wide start values, as the game's start gives them.</summary>
    [ModuleInitializer]
    internal static void StartAsTheGameDoes() => RunWideState.Reset();

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == InterruptedSaveTests.SaveLoopArgument)
        {
            InterruptedSaveTests.SaveLoop(args[1]);
            return 0;
        }
        Console.Error.WriteLine("Run these tests with dotnet test.");
        return 2;
    }
}
