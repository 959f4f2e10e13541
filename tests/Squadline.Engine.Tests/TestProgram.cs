using Squadline.Engine.Tests.Physics;

namespace Squadline.Engine.Tests;

/// <summary>The test assembly's entry point: the test host never calls it; child processes of the tests do.</summary>
public static class TestProgram
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == CrossProcessDeterminismTests.ProbeArgument)
        {
            Console.Out.Write(CrossProcessDeterminismTests.Probe());
            return 0;
        }
        Console.Error.WriteLine("Run these tests with dotnet test.");
        return 2;
    }
}
