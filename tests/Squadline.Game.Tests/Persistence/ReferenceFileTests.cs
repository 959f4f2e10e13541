/*
 * Pins the binary save format against stored sample files, in both directions. The reading tests
 * go through Load, which places a sample in a temporary folder and reads it with the store, then
 * compare every value with known figures. The last test bypasses the store: it decodes each
 * sample, encodes the result again and requires identical bytes.
 */
using Squadline.Game.Persistence;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Game.Tests.Persistence;

/// <summary>The files the original platform wrote must read, and our writer must be able to write them again byte for byte.</summary>
public sealed class ReferenceFileTests : IDisposable
{
    private readonly SaveFolder _saves = new();
    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// The caller's initial value fixes T and is replaced through the ref parameter. The version
    /// starts at -1, so the 1 asserted afterwards must have come from the sample.
    /// </summary>
    private T Load<T>(string name, string path, T initial)
    {
        _saves.Put(path, ReferenceFiles.Read(name));
        float version = -1f;
        Assert.True(_saves.Files.DeserializeAndGetData(ref initial, ref version, path), name);
        Assert.Equal(1f, version);
        return initial;
    }

    [Fact]
    public void PlayerRecordReads()
    {
        var r = Load("PersonalInfo.bin", PERSONALINFOPATH, new PersonalInfoMainMenu());
        Assert.Equal(
            (0, 4u, 4u, 20u, 0u, 10u, 300u, 3u, 5f, 75f, 5.4f, 1500UL, 30UL),
            (r.Gender, r.TotalGame, r.TotalDeaths, r.TotalKills, r.TotalGrenades, r.TotalHeadShot, r.TotalBulletFires, r.TotalWins,
             r.KillToDeathRatio, r.WinPercentage, r.PlayerRating, r.TotalCash, r.TotalGold));
        // The last character is one code point but two UTF-16 units and four UTF-8 bytes, so the
        // name has string length 5 and 7 encoded bytes; mixing up these counts would break it.
        Assert.Equal("Sam\U0001F600", r.UserName);
        // Texts stored as null must come back as null, not as empty strings.
        Assert.All(new[] { r.Email, r.UserId, r.Country, r.ProfileImageLocation }, Assert.Null);
    }

    [Fact]
    public void CompletedLevelListReadsItsSizeNotItsCapacity()
    {
        var levels = Load("LevelStars.stars", LEVELSTARINFOPATH, new List<LevelInfo>());
        // The stored array has 4 slots for 3 levels; reading by capacity would yield a fourth
        // entry.
        Assert.Equal([1, 2, 3], levels.Select(l => l.Level));
    }

    [Fact]
    public void PurchaseListReads()
    {
        var records = Load("GameStorePurchases.store", ASSETPURCHASEINFOPATH, new List<PurchaseRecord>());
        Assert.Equal(
            [(6, 1, 100), (8, 1, 50), (2, 1, 100), (9, 2, 3), (10, 3, 1), (11, 4, 1)],
            records.Select(p => (p.AssetId, p.Category, p.PurchaseCount)));
    }

    [Fact]
    public void SettingsReadWithTheirEnumerations()
    {
        var s = Load("Settings.set", SETTINGSINFOPATH, new SettingsWrapper());
        Assert.Equal((60, true, false), (s.WrapperControlData.Sensitivity, s.WrapperControlData.AutoFire, s.WrapperControlData.Vibration));
        var m = s.WrapperMediaData;
        Assert.Equal((GraphicsQuality.HIGH, FrameRate.FPS_HIGH, 60, 80, 90), (m.GraphicsQuality, m.FrameRate, m.FieldOfView, m.Music, m.SoundEffects));
    }

    [Fact]
    public void HistoryQueueReadsOldestFirstAcrossTheRingBuffer()
    {
        var days = Load("StatsData", STATSDATA, new Queue<DayRecord>());
        // The oldest day sits in slot 2 of 16, so reading must start there and not at slot 0.
        // Head-shots are half the kills, rounded down: (2, 1), (3, 1), up to (12, 6).
        Assert.Equal(Enumerable.Range(0, 11).Select(i => (i + 2, (i + 2) / 2)), days.Select(d => (d.Kills, d.Headshots)));
    }

    [Fact]
    public void ButtonLayoutReads()
    {
        var p = Load("CustomButtonPosition.bytes", CUSTOM_BUTTON_POSITION_DATA, default(ButtonPosition));
        var all = new[]
        {
            p.JoystickPosition, p.ShootButtonPosition, p.AimButtonPosition, p.AutoShootButtonPosition,
            p.MannualShootButtonPosition, p.JumpButtonPositionPosition, p.ReloadButtonPosition, p.GunPistolGrenadeScrollviewPosition,
        };
        // No two buttons share the same x and y, so fields read in the wrong order cannot pass
        // unnoticed.
        Assert.Equal(
            [(100f, 120f, 5f), (1700f, 300f, 5f), (1600f, 500f, 5f), (1500f, 700f, 5f), (1400f, 700f, 5f), (1800f, 150f, 5f), (1800f, 600f, 5f), (960f, 980f, 5f)],
            all.Select(v => (v.x, v.y, v.z)));
    }

    // The backing arrays of the reference collections: capacity, oldest slot and change counter.
    [Theory]
    [InlineData("PersonalInfo.bin", 0, 0, 0)]
    [InlineData("LevelStars.stars", 4, 0, 3)]
    [InlineData("GameStorePurchases.store", 8, 0, 6)]
    [InlineData("Settings.set", 0, 0, 0)]
    [InlineData("StatsData", 16, 2, 18)]
    [InlineData("CustomButtonPosition.bytes", 0, 0, 0)]
    public void WriterReproducesThePlatformsBytes(string name, int capacity, int head, int version)
    {
        // Capacity 0 marks the samples that are not collections and need no layout. For the others
        // the capacity, oldest slot and change counter are supplied from the row, for example 16,
        // 2 and 18 for the history, because they shape the bytes but are not part of the items.
        CollectionLayout? layout = capacity == 0 ? null : new CollectionLayout(capacity, head, version);
        var original = ReferenceFiles.Read(name);
        Assert.True(SaveFile.TryDecodeAny(original, out var save, out string error), error);
        // The decoded data has no static type, so each arm gives Encode its concrete T; a new kind
        // of save needs an arm here or the test throws.
        byte[] written = save.Data switch
        {
            PersonalInfoMainMenu r => Encode(r),
            List<LevelInfo> r => Encode(r),
            List<PurchaseRecord> r => Encode(r),
            SettingsWrapper r => Encode(r),
            Queue<DayRecord> r => Encode(r),
            ButtonPosition r => Encode(r),
            _ => throw new InvalidOperationException(save.Data.GetType().Name),
        };
        Assert.Equal(original, written);

        // Keeps the version that was read and names the samples' own library, since both are part
        // of the compared bytes.
        byte[] Encode<T>(T data) => SaveFile.Encode(new FileManagerMainMenu.VersionPackedSerializedData<T>(save.Version, data), ReferenceFiles.Platform, layout);
    }
}
