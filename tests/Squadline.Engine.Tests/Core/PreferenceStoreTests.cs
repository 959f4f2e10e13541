/*
 * Checks that PreferenceStore brings typed values back from its JSON file, sets a damaged file
 * aside and copes with a write that fails. Setters change the values in memory, and FlushIfChanged
 * writes them out by way of a .tmp file beside the real one. A second store on the same path then
 * shows what reached the disk.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Platform;

namespace Squadline.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "squadline-prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { } }

    // A start reads the file on the thread pool while its window opens; what it reads must be the same.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TypedValuesRoundTripThroughTheFile(bool readInBackground)
    {
        var a = new PreferenceStore(FilePath);
        // Neither the folder nor the file exists yet, so the default comes back.
        Assert.Equal(12, a.GetInt("currentweaponnum", 12));
        a.SetInt("ISFIRSTGAME", 0);
        a.SetFloat("shootdelaytimemax", 0.55f);
        a.SetString("gamemode", "levelsGameMode — ünïcode");
        a.FlushIfChanged();

        var b = new PreferenceStore(FilePath);
        // Nothing waits for the read here: the gets below must give the loaded values even if it
        // is still under way.
        if (readInBackground) b.LoadInBackground();
        Assert.Equal(0, b.GetInt("ISFIRSTGAME", 1));
        Assert.Equal(0.55f, b.GetFloat("shootdelaytimemax", 0.6f));
        Assert.Equal("levelsGameMode — ünïcode", b.GetString("gamemode", "4vs4gamemode"));
        // Keys are case-sensitive: ISFIRSTGAME holds 0, yet its lower-case form falls back to the
        // default 7.
        Assert.Equal(7, b.GetInt("isfirstgame", 7));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachDamagedFileIsMovedToItsOwnCopyAndTheStoreStartsEmpty(bool readInBackground)
    {
        Directory.CreateDirectory(_dir);
        // Both texts break off early, and the second also has an array where the first has an
        // object.
        string[] damaged = ["{ \"Ints\": { \"ISFIRSTGAME\": 0 ", "{ \"Ints\": [ 1"];
        for (int i = 0; i < damaged.Length; i++)
        {
            File.WriteAllText(FilePath, damaged[i]);
            Log.ClearRecent();
            var store = new PreferenceStore(FilePath);
            if (readInBackground) store.LoadInBackground();
            // A value is asked for before the file is checked, because a background read may not
            // have finished until then.
            Assert.Equal(1, store.GetInt("ISFIRSTGAME", 1));
            Assert.False(File.Exists(FilePath));
            // Copies are numbered from 1, so the second round must find .damaged-1 taken and use
            // .damaged-2.
            string copy = FilePath + ".damaged-" + (i + 1);
            Assert.Contains(Log.RecentLines(), l => l.Level == LogLevel.Warning && l.Text.Contains("moved to " + copy));
        }
        Assert.Equal(damaged, new[] { File.ReadAllText(FilePath + ".damaged-1"), File.ReadAllText(FilePath + ".damaged-2") });
    }

    [Fact]
    public void FailedWriteKeepsTheOldFileAndTheValuesInMemory()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.FlushIfChanged();
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be created
        store.SetInt("a", 2);
        store.FlushIfChanged();
        Assert.Equal(2, store.GetInt("a"));
        // A fresh store reads 1 from the first flush, so the failed one left the real file as it
        // was.
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("a"));
    }
}
