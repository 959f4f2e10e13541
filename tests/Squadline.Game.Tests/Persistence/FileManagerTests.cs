/*
 * Exercises the save file manager against a temporary data folder: loading, saving, path checks,
 * copies of damaged files, plain and JSON text, and the text helpers. A save goes through a file
 * with the suffix .tmp that replaces the real one only when complete, so several tests block or
 * plant that file and then read the old save back. Loading takes the record and version by
 * reference; on failure it returns false and leaves the version alone. Tests that look for a
 * warning clear the recent log first, so that an earlier line cannot satisfy them.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Game.Persistence;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Game.Tests.Persistence;

public sealed class FileManagerTests : IDisposable
{
    private readonly SaveFolder _saves = new();
    public void Dispose() => _saves.Dispose();

    private FileManagerMainMenu Files => _saves.Files;

    [Fact]
    public void MissingFileGivesAFreshRecordAndLeavesTheVersion()
    {
        Assert.True(Directory.Exists(Path.Combine(_saves.Root, FILEDIRECTORY)));
        // The record starts filled, so reading 0 afterwards proves that it was replaced and not
        // merely left untouched.
        var info = new PersonalInfoMainMenu { TotalCash = 5 };
        float version = -1f;
        Assert.False(Files.DeserializeAndGetData(ref info, ref version, PERSONALINFOPATH));
        Assert.Equal(0UL, info.TotalCash);
        Assert.Equal(-1f, version);

        var layout = new ButtonPosition { JoystickPosition = new(1, 2, 3) };
        Assert.False(Files.DeserializeAndGetData(ref layout, ref version, CUSTOM_BUTTON_POSITION_DATA));
        Assert.Equal(default, layout);
    }

    [Fact]
    public void PathsStayInsideTheDataFolder()
    {
        string full = Files.AttachPersistentDataPath(SETTINGSINFOPATH);
        Assert.Equal(Path.Combine(_saves.Root, "Data", "Settings.set"), full);
        // A full path inside the folder passes through unchanged, so attaching twice does no harm.
        Assert.Equal(full, Files.AttachPersistentDataPath(full));
        // The first ".." returns from Data to the root and the second leaves it, so the path is
        // refused although it begins with Data.
        Assert.Throws<ArgumentException>(() => Files.AttachPersistentDataPath("Data/../../elsewhere"));
        Assert.Throws<ArgumentException>(() => Files.AttachPersistentDataPath(Path.GetTempPath()));
    }

    [Fact]
    public void FailedSaveKeepsThePreviousFileAndSaysSo()
    {
        Assert.True(Files.SerializeAndSave(new PersonalInfoMainMenu { TotalCash = 1500 }, PERSONALINFOPATH, DATAVERSION));
        // The disk refuses the temporary file, as a full disk or a read-only folder would.
        Directory.CreateDirectory(_saves.PathOf(PERSONALINFOPATH) + ".tmp");
        Log.ClearRecent();

        Assert.False(Files.SerializeAndSave(new PersonalInfoMainMenu { TotalCash = 0 }, PERSONALINFOPATH, DATAVERSION));
        Assert.Contains(Log.RecentLines(), l => l.Level == LogLevel.Warning && l.Text.Contains("Could not save"));
        Assert.Equal(1500UL, LoadCash());
    }

    [Fact]
    public void RecordTooLargeToReadBackIsNotSaved()
    {
        Assert.True(Files.SerializeAndSave(new PersonalInfoMainMenu { TotalCash = 1500 }, PERSONALINFOPATH, DATAVERSION));
        Log.ClearRecent();
        // 2 << 20 is 2,097,152 characters, so the name alone makes the record too large. The
        // refusal must come before the old file is touched.
        Assert.False(Files.SerializeAndSave(new PersonalInfoMainMenu { UserName = new string('n', 2 << 20) }, PERSONALINFOPATH, DATAVERSION));
        Assert.Contains(Log.RecentLines(), l => l.Level == LogLevel.Warning && l.Text.Contains("more than a save file may hold"));
        Assert.Equal(1500UL, LoadCash());

        // The longest list the reader takes is saved; one entry more is refused and the previous list kept.
        var levels = Enumerable.Range(1, NrbfRead.MaxArrayLength).Select(l => new LevelInfo(l)).ToList();
        Assert.True(Files.SerializeAndSave(levels, LEVELSTARINFOPATH, DATAVERSION));
        // One entry past NrbfRead.MaxArrayLength. Writer and reader have to share this limit, or a
        // save could succeed that no later load accepts.
        Assert.False(Files.SerializeAndSave(levels.Append(new LevelInfo(0)).ToList(), LEVELSTARINFOPATH, DATAVERSION));
        var read = new List<LevelInfo>();
        float version = -1f;
        Assert.True(Files.DeserializeAndGetData(ref read, ref version, LEVELSTARINFOPATH));
        // The exact count shows that the refused list did not replace the accepted one.
        Assert.Equal(NrbfRead.MaxArrayLength, read.Count);
    }

    [Fact]
    public void SaveInterruptedMidWriteLeavesTheOldFileReadable()
    {
        Assert.True(Files.SerializeAndSave(new PersonalInfoMainMenu { TotalCash = 1500, UserName = "a long name that shrinks" }, PERSONALINFOPATH, DATAVERSION));
        // A crash during the next save leaves a part of the new stream in the temporary file, never in the save itself.
        var next = SaveFile.Encode(new FileManagerMainMenu.VersionPackedSerializedData<PersonalInfoMainMenu>(1f, new PersonalInfoMainMenu { TotalCash = 3 }));
        // Half of a valid stream under the temporary name imitates the crash; the load that
        // follows must ignore it.
        File.WriteAllBytes(_saves.PathOf(PERSONALINFOPATH) + ".tmp", next[..(next.Length / 2)]);
        Assert.Equal(1500UL, LoadCash());

        // The next save has to overwrite the leftover and move it into place, so no temporary file
        // remains afterwards.
        Assert.True(Files.SerializeAndSave(new PersonalInfoMainMenu { TotalCash = 3, UserName = "short" }, PERSONALINFOPATH, DATAVERSION));
        Assert.Equal(3UL, LoadCash());
        Assert.False(File.Exists(_saves.PathOf(PERSONALINFOPATH) + ".tmp"));
    }

    /// <summary>
    /// Asserts that the load succeeds, so an unreadable file fails the test here instead of passing
    /// as a cash value of 0.
    /// </summary>
    private ulong LoadCash()
    {
        var info = new PersonalInfoMainMenu();
        float version = -1f;
        Assert.True(Files.DeserializeAndGetData(ref info, ref version, PERSONALINFOPATH));
        return info.TotalCash;
    }

    [Fact]
    public void EachDamagedSaveIsKeptBesideItsReplacementAndTheWarningSaysWhere()
    {
        string path = _saves.PathOf(PERSONALINFOPATH);
        byte[][] damaged = [[0, 1, 2, 3], [9, 9, 9]];
        for (int i = 0; i < damaged.Length; i++)
        {
            File.WriteAllBytes(path, damaged[i]);
            // The same damaged bytes are loaded twice and both warnings must name the same copy.
            // The number therefore rises per damaged file, not per load: .damaged-1 for the first,
            // .damaged-2 for the second.
            for (int load = 0; load < 2; load++)
            {
                Log.ClearRecent();
                var info = new PersonalInfoMainMenu();
                float version = -1f;
                Assert.False(Files.DeserializeAndGetData(ref info, ref version, PERSONALINFOPATH));
                Assert.Contains(Log.RecentLines(), l => l.Level == LogLevel.Warning && l.Text.Contains($"a copy is kept at {path}.damaged-{i + 1}"));
            }
            // Saving over the damaged file must work and must leave the kept copy in place.
            Assert.True(Files.SerializeAndSave(new PersonalInfoMainMenu { TotalCash = 10 }, PERSONALINFOPATH, DATAVERSION));
            Assert.Equal(10UL, LoadCash());
        }
        Assert.Equal(damaged, new[] { File.ReadAllBytes(path + ".damaged-1"), File.ReadAllBytes(path + ".damaged-2") });
        Assert.False(File.Exists(path + ".damaged-3"));
    }

    [Fact]
    public void OnlyTheNewestFewDamagedCopiesAreKept()
    {
        string path = _saves.PathOf(STATSDATA);
        // Each file holds its own number as its single byte. With Kept at 5, seven copies are
        // made, 1 and 2 are dropped, and Existing lists 3 to 7 from oldest to newest.
        for (byte i = 1; i <= Engine.Platform.DamagedCopies.Kept + 2; i++)
        {
            File.WriteAllBytes(path, [i]);
            Engine.Platform.DamagedCopies.Keep(path);
        }
        Assert.Equal([3, 4, 5, 6, 7], Engine.Platform.DamagedCopies.Existing(path).Select(c => (int)File.ReadAllBytes(c.Path)[0]));
    }

    [Fact]
    public void MissingPackagedAssetLeavesTheRecordAlone()
    {
        var layout = new ButtonPosition { JoystickPosition = new(1, 2, 3) };
        float version = -1f;
        Assert.False(Files.DeserializeAndGetResourcesData(ref layout, ref version, "Data/NoSuchAsset"));
        // Unlike a missing save file, which resets the record, a missing packaged asset leaves the
        // caller's values as they were.
        Assert.Equal(1f, layout.JoystickPosition.x);
        Assert.Equal(-1f, version);
    }

    [Fact]
    public void TextFormsReplaceTheWholeFile()
    {
        // The longer text goes first, so that any tail left by the shorter one would show.
        Files.SetString("Data/text", "a longer text \uD800");
        Files.SetString("Data/text", "short");
        Assert.Equal("short", Files.GetString("Data/text"));
        // Text is stored with two bytes per character, high byte first, so "short" begins with 0
        // and then 's'.
        Assert.Equal([0, (byte)'s'], Files.GetBytes("Data/text")![..2]);
        Assert.Equal("", Files.GetString("Data/none"));
        Assert.Null(Files.GetBytes("Data/none"));

        Files.SetJsonString("Data/packed", "{\"a\":\"b\"}", 2f);
        Assert.Equal("{\"a\":\"b\"}", Files.GetJsonString("Data/packed"));
        Assert.Equal(2f, Files.GetJsonVersion("Data/packed"));
        Assert.Equal(-1f, Files.GetJsonVersion("Data/none"));
        Files.SetString("Data/text", "not json");
        // Text that is not JSON reads the same as a missing file: an empty string and version -1.
        Assert.Equal(("", -1f), (Files.GetJsonString("Data/text"), Files.GetJsonVersion("Data/text")));
    }

    [Fact]
    public void EncryptIsItsOwnInverseAndItsKeyIsASetting()
    {
        string text = "fourteen chars";
        Assert.Equal(text, Files.Encrypt(Files.Encrypt(text)));
        // Combining the key with zero characters gives back the key itself. Fourteen characters
        // return the whole key plus its first character, so the key is 13 long and starts over
        // when it runs out.
        Assert.Equal(HASHKEYV1 + HASHKEYV1[0], Files.Encrypt(new string('\0', 14)));

        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = _saves.Root });
        // The stored preference takes the place of the built-in key, and a key of one character
        // repeats over the whole text.
        host.Runtime.Prefs.SetString(HASHKEYPREFERENCE, "k");
        Assert.Equal("kk", Files.Encrypt("\0\0"));
    }

    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("é", "D1457B72C3FB323A2671125AEF3EAB5D")] // the digest of "?"
    public void CreateMD5GivesUpperCaseHex(string input, string digest) => Assert.Equal(digest, FileManagerMainMenu.CreateMD5(input));
}
