/*
 * Feeds truncated, altered and hand-built binary files to the save reader and checks that it
 * refuses them without throwing. HostileFiles.All pairs each case's bytes with a typed read made
 * by Rejects, and the theory runs the cases by name. That read stores the bytes, loads them and
 * asserts false, an untouched version and a fresh record; the theory then looks for the warning.
 * Some cases patch reference files at fixed offsets, so a change to those files means finding the
 * offsets again. Others are written with NrbfWriter, so that a well-formed stream carries a single
 * wrong part.
 */
using System.Text;
using Squadline.Engine.Core;
using Squadline.Game.Persistence;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Game.Tests.Persistence;

/// <summary>Damaged and hostile files give a fresh record and false; nothing escapes and nothing is trusted.</summary>
public sealed class HostileFileTests : IDisposable
{
    private readonly SaveFolder _saves = new();
    public void Dispose() => _saves.Dispose();

    [Fact]
    public void EveryTruncationOfEveryReferenceFileIsRejected()
    {
        foreach (var name in ReferenceFiles.Names)
        {
            var bytes = ReferenceFiles.Read(name);
            // Lengths run from 0 to one byte short of the file, so every strict prefix must fail.
            // This holds only while the reference files end exactly at their end record.
            for (int length = 0; length < bytes.Length; length++)
                Assert.False(SaveFile.TryDecodeAny(bytes[..length], out _, out _), $"{name} cut to {length} bytes");
        }
    }

    [Fact]
    public void BytesAfterTheEndRecordAreIgnored()
    {
        // What an old in-place save left behind when the new content was shorter.
        var stale = ReferenceFiles.Read("PersonalInfo.bin").Concat(Encoding.ASCII.GetBytes("old tail of a longer name")).ToArray();
        // The opposite of truncation: a complete stream followed by stray bytes still loads with
        // its 1500 cash.
        _saves.Put(PERSONALINFOPATH, stale);
        var info = new PersonalInfoMainMenu();
        float version = -1f;
        Assert.True(_saves.Files.DeserializeAndGetData(ref info, ref version, PERSONALINFOPATH));
        Assert.Equal(1500UL, info.TotalCash);
    }

    /// <summary>
    /// Only the names are passed as theory data, which keeps the test names readable; the bytes are
    /// looked up in the test.
    /// </summary>
    public static TheoryData<string> Cases() => new(HostileFiles.All.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void HostileFileGivesAFreshRecord(string name)
    {
        var (bytes, readAs) = HostileFiles.All[name];
        Log.ClearRecent();
        readAs(_saves, bytes);
        // The word "hostile" comes from the path that Rejects saves to, so renaming that path
        // breaks this check.
        Assert.Contains(Log.RecentLines(), l => l.Level == LogLevel.Warning && l.Text.Contains("hostile") && l.Text.Contains("cannot be read"));
    }
}

/// <summary>Hostile files, each with the typed read that must reject it: default record, false, version untouched.</summary>
internal static class HostileFiles
{
    /// <summary>
    /// Built once and shared by the theory cases. Each read starts from a record that its factory
    /// makes anew, so one case cannot pass a changed record to the next.
    /// </summary>
    public static readonly Dictionary<string, (byte[] Bytes, Action<SaveFolder, byte[]> ReadAs)> All = new()
    {
        ["empty"] = ([], Rejects(() => new PersonalInfoMainMenu { TotalCash = 7 }, r => r.TotalCash == 0)),
        ["random bytes"] = (Random(900), Rejects(() => new SettingsWrapper(), s => s.WrapperMediaData.FieldOfView == 0)),
        ["array of 100,000,000 slots"] = (HugeArray(), Rejects(() => new List<PurchaseRecord> { new(1, 1, 1) }, l => l.Count == 0)),
        ["text of 1,000,000,000 bytes"] = (HugeText(), Rejects(() => new PersonalInfoMainMenu { TotalCash = 7 }, r => r.TotalCash == 0)),
        ["larger than a save file"] = (ReferenceFiles.Read("PersonalInfo.bin").Concat(new byte[2 << 20]).ToArray(), Rejects(() => new PersonalInfoMainMenu { TotalCash = 7 }, r => r.TotalCash == 0)),
        ["list size beyond its array"] = (Patch("LevelStars.stars", 660, 50), Rejects(() => new List<LevelInfo> { new(9) }, l => l.Count == 0)),
        ["negative list size"] = (Patch("GameStorePurchases.store", 680, -1), Rejects(() => new List<PurchaseRecord> { new(1, 1, 1) }, l => l.Count == 0)),
        ["queue head outside its ring"] = (Patch("StatsData", 764, 99), Rejects(() => new Queue<DayRecord>([new(1, 1)]), q => q.Count == 0)),
        ["reference to no record"] = (Patch("LevelStars.stars", 656, 99), Rejects(() => new List<LevelInfo> { new(9) }, l => l.Count == 0)),
        ["invalid UTF-8 text"] = (PatchBytes("PersonalInfo.bin", 636, [0xFF, 0xFE, 0xFF, 0xFE]), Rejects(() => new PersonalInfoMainMenu { TotalCash = 7 }, r => r.TotalCash == 0)),
        ["another record type than asked"] = (ReferenceFiles.Read("PersonalInfo.bin"), Rejects(() => new SettingsWrapper(), s => s.WrapperControlData.Sensitivity == 0)),
        ["root that is not a save record"] = (Write(new NrbfObject(new NrbfClassLayout("System.Diagnostics.Process", NrbfLibrary.System, ("StartInfo", NrbfType.String)), false, "rm -rf /")), Rejects(() => new PersonalInfoMainMenu { TotalCash = 7 }, r => r.TotalCash == 0)),
        ["wrapper of a type outside the allow-list"] = (WrapperOf("System.IO.FileInfo", new NrbfObject(new NrbfClassLayout("System.IO.FileInfo", NrbfLibrary.Core, ("OriginalPath", NrbfType.String)), false, "/etc/passwd")), Rejects(() => new PersonalInfoMainMenu { TotalCash = 7 }, r => r.TotalCash == 0)),
        ["nested member of a foreign type"] = (ButtonsWithForeignVector(), Rejects(() => new ButtonPosition { JoystickPosition = new(1, 2, 3) }, p => p.JoystickPosition.x == 0)),
        ["member of the wrong primitive type"] = (PersonalInfoWithSignedGameCount(), Rejects(() => new PersonalInfoMainMenu { TotalCash = 7 }, r => r.TotalCash == 0)),
        ["generic name nested 200 deep"] = (Write(new NrbfObject(new NrbfClassLayout(DeepGenericName(200), NrbfLibrary.Game, ("Version", NrbfType.Single)), false, 1f)), Rejects(() => new List<LevelInfo> { new(9) }, l => l.Count == 0)),
        ["records nested 100,000 deep"] = (DeeplyNestedButtons(100_000), Rejects(() => new ButtonPosition { JoystickPosition = new(1, 2, 3) }, p => p.JoystickPosition.x == 0)),
    };

    /// <summary>
    /// T fixes the type asked of the loader, and the lambda is what the theory later calls. The
    /// filled record has to differ from a fresh one in the member that isFresh inspects: a
    /// TotalCash of 7 must come back as 0.
    /// </summary>
    private static Action<SaveFolder, byte[]> Rejects<T>(Func<T> filled, Func<T, bool> isFresh) => (saves, bytes) =>
    {
        const string path = "Data/hostile";
        saves.Put(path, bytes);
        T data = filled();
        float version = -1f;
        Assert.False(saves.Files.DeserializeAndGetData(ref data, ref version, path));
        Assert.Equal(-1f, version);
        Assert.True(isFresh(data), "the record was not replaced by a fresh one");
    };

    private static byte[] Random(int length)
    {
        var bytes = new byte[length];
        // The fixed seed repeats the same bytes on each run. Despite the method's name, new Random
        // still means the System type.
        new Random(7).NextBytes(bytes);
        bytes[0] = 0; // a plausible header start
        return bytes;
    }

    /// <summary>
    /// Overwrites four bytes in place, so the file keeps its length and only the number at that
    /// offset is wrong.
    /// </summary>
    private static byte[] Patch(string name, int offset, int value)
    {
        var bytes = ReferenceFiles.Read(name);
        BitConverter.GetBytes(value).CopyTo(bytes, offset);
        return bytes;
    }

    /// <summary>
    /// Takes the bytes as given, for values that are not a whole number. 0xFF cannot occur in valid
    /// UTF-8, which is what the text case relies on.
    /// </summary>
    private static byte[] PatchBytes(string name, int offset, byte[] values)
    {
        var bytes = ReferenceFiles.Read(name);
        values.CopyTo(bytes, offset);
        return bytes;
    }

    // The user name's length prefix (one byte at 632) replaced by one that claims a billion bytes.
    private static byte[] HugeText()
    {
        var bytes = ReferenceFiles.Read("PersonalInfo.bin");
        var prefix = new MemoryStream();
        // Seven bits go into each byte, so 1,000,000,000 needs five bytes (four reach only
        // 268,435,455) and the file grows by four.
        new BinaryWriter(prefix).Write7BitEncodedInt(1_000_000_000);
        // The second slice resumes at 633 because the one-byte prefix at 632 is the part being
        // replaced.
        return [.. bytes[..632], .. prefix.ToArray(), .. bytes[633..]];
    }

    private static byte[] Write(NrbfObject root) => NrbfWriter.Write(root, SaveFormat.Default);

    /// <summary>
    /// The wrapper's own name and its two members are regular, so the rejection has to come from
    /// the type named for Data.
    /// </summary>
    private static byte[] WrapperOf(string dataTypeName, NrbfObject data) => Write(new NrbfObject(
        new NrbfClassLayout($"{SaveFile.WrapperDefinition}[[{dataTypeName}, {SaveFormat.CoreLibrary}]]", NrbfLibrary.Game,
            ("Version", NrbfType.Single), ("Data", NrbfType.Class(dataTypeName, NrbfLibrary.Core))),
        false, 1f, data));

    /// <summary>
    /// A correct outer record shared by the button cases, which leaves the fault in the record
    /// inside it.
    /// </summary>
    private static NrbfClassLayout ButtonWrapper() => new(
        $"{SaveFile.WrapperDefinition}[[ButtonPosition, {SaveFormat.Default.GameLibrary}]]", NrbfLibrary.Game,
        ("Version", NrbfType.Single), ("Data", NrbfType.Class("ButtonPosition", NrbfLibrary.Game)));

    private static byte[] ButtonsWithForeignVector()
    {
        // The members x, y and z match those of a position, so only the type name can give this
        // record away.
        var foreign = new NrbfClassLayout("System.Diagnostics.ProcessStartInfo", NrbfLibrary.Game, ("x", NrbfType.Single), ("y", NrbfType.Single), ("z", NrbfType.Single));
        var buttons = new NrbfClassLayout("ButtonPosition", NrbfLibrary.Game, ("JoystickPosition", NrbfType.Class(foreign.Name, NrbfLibrary.Game)));
        return Write(new NrbfObject(ButtonWrapper(), false, 1f,
            new NrbfObject(buttons, true, new NrbfObject(foreign, true, 1f, 2f, 3f))));
    }

    // A chain of button records, each holding the next in its first member, built iteratively.
    private static byte[] DeeplyNestedButtons(int depth)
    {
        var buttons = new NrbfClassLayout("ButtonPosition", NrbfLibrary.Game, ("JoystickPosition", NrbfType.Class("ButtonPosition", NrbfLibrary.Game)));
        // This small valid stream supplies the headers and type metadata that the chain below
        // builds on.
        var prefix = Write(new NrbfObject(ButtonWrapper(), false, 1f, new NrbfObject(buttons, true, NrbfValue.Null)));
        // prefix ends with: ...inline ButtonPosition record (id -3), its null member (10), message end (11).
        var chain = new MemoryStream();
        var w = new BinaryWriter(chain);
        for (int i = 0; i < depth; i++)
        {
            w.Write((byte)1); // a record reusing the ButtonPosition metadata
            // Ids count down from -4 because -3 is already taken by the inline record; a repeated
            // id would be a different error from the depth being tested.
            w.Write(-4 - i);
            // Refers back to record -3 for the member layout, so a level costs 9 bytes and 100,000
            // levels about 900,000.
            w.Write(-3);
        }
        // The last two bytes of the prefix, the null member and the message end, are cut off so
        // the chain can take the member's place. The same two then close the innermost record and
        // the stream.
        return [.. prefix[..^2], .. chain.ToArray(), 10, 11];
    }

    // TotalGame declared as a signed instead of an unsigned 32-bit number: same size, so the stream still decodes.
    private static byte[] PersonalInfoWithSignedGameCount()
    {
        var bytes = ReferenceFiles.Read("PersonalInfo.bin");
        byte[] primitives = [2, 15, 15, 15, 15, 15, 15, 15, 11, 11, 11, 16, 16];
        // Finds the run by content and takes the first match, so the reference file must contain
        // exactly these bytes.
        int at = bytes.AsSpan().IndexOf(primitives);
        // Only the second entry of the run changes, from 15 to 8, which leaves all lengths as they
        // were.
        bytes[at + 1] = 8;
        return bytes;
    }

    // The purchase array claims 100,000,000 slots and fills them with one run of nulls: a small file, a huge array.
    private static byte[] HugeArray()
    {
        var bytes = ReferenceFiles.Read("GameStorePurchases.store");
        BitConverter.GetBytes(100_000_000).CopyTo(bytes, 698);
        // Two bytes at 752 give way to a five-byte run of nulls. Six slots are already accounted
        // for, so the run covers 99,999,994 and the total matches the claimed length; the size
        // itself must cause the refusal.
        return [.. bytes[..752], 14, .. BitConverter.GetBytes(100_000_000 - 6), .. bytes[754..]];
    }

    private static string DeepGenericName(int depth)
    {
        string name = "LevelInfo";
        // Each pass wraps the name so far in one more list, from the inside out. The loop can
        // build any depth, while a parser that recurses per level would use stack for all 200.
        for (int i = 0; i < depth; i++) name = $"System.Collections.Generic.List`1[[{name}, {SaveFormat.CoreLibrary}]]";
        return $"{SaveFile.WrapperDefinition}[[{name}, {SaveFormat.CoreLibrary}]]";
    }
}
