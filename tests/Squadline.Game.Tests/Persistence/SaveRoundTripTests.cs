/*
 * Checks that saving and loading lose nothing, using records with awkward contents: extreme
 * numbers, empty collections, a wrapped queue, broken text. Most tests hand a record and a blank
 * one to RoundTrip, which saves, loads, compares and saves again through the store of a fresh
 * SaveFolder. The last test skips the store and compares the encoder's bytes and decoded data with
 * a reference file.
 */
using System.Text.Json;
using Squadline.Game.Persistence;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Game.Tests.Persistence;

/// <summary>Every record written by the store reads back the same, and writing it again gives the same bytes.</summary>
public sealed class SaveRoundTripTests : IDisposable
{
    private readonly SaveFolder _saves = new();
    public void Dispose() => _saves.Dispose();

    private T RoundTrip<T>(T record, string path, T empty)
    {
        Assert.True(_saves.Files.SerializeAndSave(record, path, DATAVERSION));
        byte[] first = File.ReadAllBytes(_saves.PathOf(path));
        // The -1 is there to be overwritten: the check after the load wants DATAVERSION in its
        // place.
        float version = -1f;
        Assert.True(_saves.Files.DeserializeAndGetData(ref empty, ref version, path));
        Assert.Equal(DATAVERSION, version);
        Assert.Equal(Json(record), Json(empty));

        Assert.True(_saves.Files.SerializeAndSave(empty, path, DATAVERSION));
        // The second save went to the same path, so the first bytes had to be read before it.
        Assert.Equal(first, File.ReadAllBytes(_saves.PathOf(path)));
        return empty;
    }

    /// <summary>
    /// Comparing JSON text lets one check serve classes, structs, lists and queues without an
    /// Equals of their own. The codec's settings have to accept NaN, on which the plain serializer
    /// throws.
    /// </summary>
    private static string Json<T>(T record) => JsonSerializer.Serialize(record, SaveCodecs.For<T>().Json);

    [Fact]
    public void PlayerRecordKeepsExtremeNumbersAndTexts()
    {
        var back = RoundTrip(new PersonalInfoMainMenu
        {
            Gender = 255, TotalGame = uint.MaxValue, TotalKills = 12, TotalCash = ulong.MaxValue, TotalGold = 1UL << 40,
            KillToDeathRatio = float.NaN, WinPercentage = -0f, PlayerRating = 10.5f,
            UserName = "Zoë 战士 \U0001F600", Email = "", Country = "NZ",
        }, PERSONALINFOPATH, new PersonalInfoMainMenu());
        Assert.Equal(ulong.MaxValue, back.TotalCash);
        // UserId was never set and Email was set to empty text, so null and empty must stay
        // distinct on disk.
        Assert.Null(back.UserId);
        Assert.Equal("", back.Email);
    }

    [Fact]
    public void CollectionsWriteTheirElementsInOrder()
    {
        RoundTrip(new List<LevelInfo> { new(1), new(2), new(3), new(4), new(5) }, LEVELSTARINFOPATH, new List<LevelInfo>());
        RoundTrip(new List<PurchaseRecord> { new(6, 1, 100), new(12, 0, 1) }, ASSETPURCHASEINFOPATH, new List<PurchaseRecord>());
        // The list loaded into already holds level 9, so a load that added to it instead of
        // replacing its contents would fail.
        RoundTrip(new List<LevelInfo>(), LEVELSTARINFOPATH, new List<LevelInfo> { new(9) });

        // A queue whose ring has wrapped in memory is written oldest first.
        var days = new Queue<DayRecord>();
        // The queue stops growing at 11: days 0 to 13 go in, 0, 1 and 2 are dropped, and kills 3
        // to 13 remain.
        for (int i = 0; i < 14; i++)
        {
            if (days.Count > 10) days.Dequeue();
            days.Enqueue(new DayRecord(i, i / 2));
        }
        var back = RoundTrip(days, STATSDATA, new Queue<DayRecord>());
        Assert.Equal(Enumerable.Range(3, 11), back.Select(d => d.Kills));
        RoundTrip(new Queue<DayRecord>(), STATSDATA, new Queue<DayRecord>([new(1, 1)]));
    }

    [Fact]
    public void SettingsAndLayoutsKeepEveryValue()
    {
        RoundTrip(new SettingsWrapper(
            new ControlsDataSettingsMainMenu { Sensitivity = 45, AutoFire = false, Vibration = true },
            new MediaDataSettingsMainMenu { GraphicsQuality = GraphicsQuality.ULTRA, FrameRate = (FrameRate)144, FieldOfView = 75, Music = 0, SoundEffects = 100 }),
            SETTINGSINFOPATH, new SettingsWrapper());
        RoundTrip(new ButtonPosition
        {
            JoystickPosition = new System.Numerics.Vector3(100.5f, 120, 5),
            GunPistolGrenadeScrollviewPosition = new System.Numerics.Vector2(0.5f, 0.9f),
        }, CUSTOM_BUTTON_POSITION_DATA, default);
    }

    [Fact]
    public void InvalidTextIsWrittenAsAReplacementCharacterAndReads()
    {
        // U+D800 is half of a surrogate pair and has no valid encoding alone. RoundTrip's JSON
        // comparison passes only because the original's lone half becomes the same replacement
        // character there.
        var back = RoundTrip(new PersonalInfoMainMenu { UserName = "ab\uD800cd" }, PERSONALINFOPATH, new PersonalInfoMainMenu());
        Assert.Equal("ab\uFFFDcd", back.UserName);
    }

    [Fact]
    public void OwnFilesReadLikeThePlatformsDespiteTheirLibraryName()
    {
        // The encoded bytes must differ from the reference file while the decoded lists match, so
        // equality is asked of the data and not of the file.
        var bytes = SaveFile.Encode(new FileManagerMainMenu.VersionPackedSerializedData<List<LevelInfo>>(1f, [new(1), new(2), new(3)]));
        Assert.NotEqual(ReferenceFiles.Read("LevelStars.stars"), bytes);
        Assert.True(SaveFile.TryDecode<List<LevelInfo>>(bytes, out var mine, out _));
        Assert.True(SaveFile.TryDecode<List<LevelInfo>>(ReferenceFiles.Read("LevelStars.stars"), out var theirs, out _));
        Assert.Equal(theirs.Data, mine.Data);
    }
}
