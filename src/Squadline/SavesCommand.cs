using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Game.Persistence;

namespace Squadline;

/// <summary>The save inspector: <c>saves dump FILE</c> prints a save file as JSON; <c>saves check</c> finds damaged save files.</summary>
public static class SavesCommand
{
    public const string Usage = "usage: Squadline saves dump FILE | saves check [--data-dir DIR]";

    /// <summary>Runs the words after "saves"; 0 when all is well, 1 for an unreadable or damaged file, 2 for bad words or a data folder that is not there.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        switch (args)
        {
            case ["dump", var file]:
                return Dump(file, output, error);
            case ["check"]:
                return Check(null, output, error);
            case ["check", "--data-dir", var dir]:
                return Check(dir, output, error);
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    private static int Dump(string file, TextWriter output, TextWriter error)
    {
        if (!SaveFileInspector.TryDump(file, out string json, out string reason))
        {
            error.WriteLine($"saves dump: {Escape.Text(file)} cannot be read: {reason}");
            return 1;
        }
        output.WriteLine(json);
        return 0;
    }

    private static int Check(string? dir, TextWriter output, TextWriter error)
    {
        if (!DataFolderArgument.TryOpen(dir, "saves check", error, out var folder)) return 2;

        output.WriteLine($"Save files in {Escape.Text(folder.Root)}:");
        int damaged = 0;
        foreach (var report in SaveFileInspector.Check(folder))
        {
            string state = report.State.ToString().ToLowerInvariant();
            output.WriteLine(report.Detail.Length == 0 ? $"  {state,-8} {report.Path}" : $"  {state,-8} {report.Path}: {report.Detail}");
            if (report.State == SaveFileState.Damaged) damaged++;
        }
        output.WriteLine(damaged == 0 ? "No save file is damaged." : damaged == 1 ? "1 save file is damaged." : $"{damaged} save files are damaged.");
        return damaged == 0 ? 0 : 1;
    }
}
