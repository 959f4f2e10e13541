using BenchmarkDotNet.Attributes;
using Squadline.Engine.Platform;
using Squadline.Game.Persistence;

namespace Squadline.Bench;

/// <summary>A save of the player record (encoding, then the atomic replace with its flush to disk) and a load.</summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private readonly PersonalInfoMainMenu _record = new()
    {
        TotalGame = 40, TotalKills = 200, TotalDeaths = 40, TotalHeadShot = 100, TotalBulletFires = 3000, TotalWins = 30,
        TotalCash = 150_000, TotalGold = 300, UserName = "Player 1",
    };

    private string _root = null!;
    private FileManagerMainMenu _files = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "squadline-bench-saves-" + Guid.NewGuid().ToString("N"));
        _files = new FileManagerMainMenu(new DataFolder(_root));
        _files.SerializeAndSave(_record, PlayerConstantDataMainMenu.PERSONALINFOPATH, PlayerConstantDataMainMenu.DATAVERSION);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public byte[] EncodePlayerRecord() =>
        SaveFile.Encode(new FileManagerMainMenu.VersionPackedSerializedData<PersonalInfoMainMenu>(1f, _record));

    [Benchmark]
    public bool SavePlayerRecord() =>
        _files.SerializeAndSave(_record, PlayerConstantDataMainMenu.PERSONALINFOPATH, PlayerConstantDataMainMenu.DATAVERSION);

    [Benchmark]
    public PersonalInfoMainMenu LoadPlayerRecord()
    {
        var info = new PersonalInfoMainMenu();
        float version = -1f;
        _files.DeserializeAndGetData(ref info, ref version, PlayerConstantDataMainMenu.PERSONALINFOPATH);
        return info;
    }
}
