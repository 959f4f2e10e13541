using BenchmarkDotNet.Attributes;
using Squadline.Engine.Platform;
using Squadline.Game.Persistence;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Bench;

/// <summary>
/// Save and load of each save file at its largest in play. A save is the encoding, then the atomic replace with
/// its flush to disk. Its yardstick is <see cref="BareWriteFlushRename"/>, the least an atomic save can do with the
/// same bytes on the same disk (the budget is 1.25 times it); <see cref="SaveWithoutFlush"/> does the replace
/// without the flush, to show what the flush costs.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    public enum SaveFileKind { PlayerRecord, LevelList, DayRecords, Settings, ButtonPositions, Purchases }

    [ParamsAllValues]
    public SaveFileKind Kind { get; set; }

    private string _root = null!;
    private FileManagerMainMenu _files = null!;
    private Func<byte[]> _encode = null!;
    private Func<bool> _save = null!;
    private Func<bool> _load = null!;
    private string _path = null!;
    private byte[] _bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "squadline-bench-saves-" + Guid.NewGuid().ToString("N"));
        _files = new FileManagerMainMenu(new DataFolder(_root));
        switch (Kind)
        {
            case SaveFileKind.PlayerRecord:
                Use(PERSONALINFOPATH, new PersonalInfoMainMenu
                {
                    TotalGame = 40, TotalKills = 200, TotalDeaths = 40, TotalHeadShot = 100, TotalBulletFires = 3000, TotalWins = 30,
                    TotalCash = 150_000, TotalGold = 300, UserName = "Player 1",
                });
                break;
            case SaveFileKind.LevelList:
                Use(LEVELSTARINFOPATH, Enumerable.Range(1, 100).Select(l => new LevelInfo(l)).ToList());
                break;
            case SaveFileKind.DayRecords:
                // The history keeps the last eleven matches.
                Use(STATSDATA, new Queue<DayRecord>(Enumerable.Range(0, 11).Select(i => new DayRecord(10 + i, i / 2))));
                break;
            case SaveFileKind.Settings:
                Use(SETTINGSINFOPATH, new SettingsWrapper(
                    new ControlsDataSettingsMainMenu { Sensitivity = 60, AutoFire = true },
                    new MediaDataSettingsMainMenu { GraphicsQuality = GraphicsQuality.HIGH, FrameRate = FrameRate.FPS_HIGH, FieldOfView = 60, Music = 80, SoundEffects = 90 }));
                break;
            case SaveFileKind.ButtonPositions:
                Use(CUSTOM_BUTTON_POSITION_DATA, new ButtonPosition
                {
                    JoystickPosition = new(100, 120, 5), ShootButtonPosition = new(1700, 300, 5), AimButtonPosition = new(1600, 500, 5),
                    AutoShootButtonPosition = new(1500, 700, 5), MannualShootButtonPosition = new(1400, 700, 5),
                    JumpButtonPositionPosition = new(1800, 150, 5), ReloadButtonPosition = new(1800, 600, 5),
                    GunPistolGrenadeScrollviewPosition = new(960, 980, 5),
                });
                break;
            case SaveFileKind.Purchases:
                // One record for each item of a well-stocked store.
                Use(ASSETPURCHASEINFOPATH, Enumerable.Range(0, 40).Select(i => new PurchaseRecord(i, i % 6, 1 + i * 7)).ToList());
                break;
        }
        _save();
        _bytes = File.ReadAllBytes(_path);
    }

    private void Use<T>(string path, T record)
    {
        _path = _files.AttachPersistentDataPath(path);
        _encode = () => SaveFile.Encode(new FileManagerMainMenu.VersionPackedSerializedData<T>(DATAVERSION, record));
        _save = () => _files.SerializeAndSave(record, path, DATAVERSION);
        _load = () =>
        {
            T data = default!;
            float version = -1f;
            return _files.DeserializeAndGetData(ref data, ref version, path);
        };
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public byte[] Encode() => _encode();

    [Benchmark]
    public bool Save() => _save();

    /// <summary>The saved file's bytes written to a temporary file, flushed to disk and renamed over the save, and nothing else.</summary>
    [Benchmark(Baseline = true)]
    public void BareWriteFlushRename()
    {
        string temporary = _path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(_bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, _path, overwrite: true);
    }

    /// <summary>The replace of <see cref="Save"/> (temporary file, then a rename over the save) without the flush to disk.</summary>
    [Benchmark]
    public void SaveWithoutFlush()
    {
        string temporary = _path + ".tmp";
        File.WriteAllBytes(temporary, _encode());
        File.Move(temporary, _path, overwrite: true);
    }

    [Benchmark]
    public bool Load() => _load();
}
