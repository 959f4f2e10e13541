using System.Text.Json;

namespace Squadline.Game.Tests.Menus;

/// <summary>Starts of the game through <c>Squadline script</c> on one data folder of a test's own, removed with the script file at the end.</summary>
public sealed class ScriptRun : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "squadline-script-" + Guid.NewGuid().ToString("N") + ".txt");
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "squadline-script-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>Plays the lines in one start of the game; its exit code and the JSON line of every command that ran.</summary>
    public (int Code, List<JsonElement> Lines) Start(IEnumerable<string> script)
    {
        File.WriteAllLines(_file, script);
        var output = new StringWriter();
        int code = ScriptCommand.Run([_file, "--data-dir", DataDir, "--seed", "1"], output, TextWriter.Null);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList());
    }

    public void Dispose()
    {
        File.Delete(_file);
        try { Directory.Delete(DataDir, true); } catch (DirectoryNotFoundException) { }
    }
}
