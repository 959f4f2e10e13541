/*
 * Gives a test its own data folder under the system's temporary path, named by a fresh GUID so
 * that tests running side by side cannot touch each other's save files.
 */
using Squadline.Engine.Platform;
using Squadline.Game.Persistence;

namespace Squadline.Game.Tests.Persistence;

/// <summary>A private data folder with its save-file store, deleted after the test.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "squadline-saves-" + Guid.NewGuid().ToString("N"));
        Folder = new DataFolder(Root);
        Files = new FileManagerMainMenu(Folder);
    }

    public string Root { get; }
    public DataFolder Folder { get; }
    public FileManagerMainMenu Files { get; }

    public string PathOf(string relative) => Folder.Resolve(relative);

    public void Put(string relative, byte[] bytes) => File.WriteAllBytes(PathOf(relative), bytes);

    public void Dispose()
    {
        // A folder that is already gone counts as cleaned up; any other failure to delete still
        // surfaces.
        try { Directory.Delete(Root, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}
