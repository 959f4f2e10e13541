using Squadline.Engine.Core;
using Squadline.Engine.Platform;

namespace Squadline;

/// <summary>The <c>--data-dir DIR</c> of a headless tool: the folder, or one clear line when it is not a data folder there.</summary>
public static class DataFolderArgument
{
    public static bool TryOpen(string? dir, string command, TextWriter error, out DataFolder folder)
    {
        folder = null!;
        if (dir is not null && string.IsNullOrWhiteSpace(dir))
        {
            error.WriteLine($"{command}: --data-dir wants a folder, not an empty name");
            return false;
        }
        try { folder = new DataFolder(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error.WriteLine($"{command}: \"{Escape.Text(dir!)}\" is not a usable folder: {Escape.Text(e.Message)}");
            return false;
        }
        if (Directory.Exists(folder.Root)) return true;
        error.WriteLine($"{command}: there is no data folder at {Escape.Text(folder.Root)}");
        return false;
    }
}
