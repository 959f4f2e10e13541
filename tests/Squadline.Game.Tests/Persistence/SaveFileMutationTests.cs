using Squadline.Engine.Core;
using Squadline.Game.Persistence;
using Xunit.Abstractions;

namespace Squadline.Game.Tests.Persistence;

/// <summary>
/// A seeded mutation loop over the reference files: every damaged file reads as a well-formed record or is
/// rejected as damage, within a small allocation. Nothing else may escape the reader.
/// </summary>
public sealed class SaveFileMutationTests(ITestOutputHelper output)
{
    private const int Inputs = 120_000;

    /// <summary>
    /// No read (and rewrite) of a file of a few kilobytes may allocate more than this; the reads measured take under
    /// 70 KB. A claimed array length that got past the size checks would allocate eight bytes a slot, 800 MB for
    /// the 100,000,000 slots among the mutations.
    /// </summary>
    private const long MaxBytesPerRead = 1 << 20;

    private static readonly int[] InterestingInts =
        [0, 1, -1, 2, -2, 0x7F, 0x80, 0xFF, 0x7FFF, 0xFFFF, 65_536, 65_537, 1 << 20, 1 << 24, 100_000_000, int.MaxValue - 1, int.MaxValue, int.MinValue];

    private static readonly byte[] InterestingBytes = [0, 1, 0x7F, 0x80, 0xFE, 0xFF];

    /// <summary>Each reference file with the typed read of its record and the typed load through the store.</summary>
    private static readonly (string Name, Func<byte[], byte[]> ReadAndRewrite, Func<SaveFolder, byte[], bool> Load)[] Files =
    [
        ("PersonalInfo.bin", ReadAndRewrite<PersonalInfoMainMenu>, Load<PersonalInfoMainMenu>),
        ("LevelStars.stars", ReadAndRewrite<List<LevelInfo>>, Load<List<LevelInfo>>),
        ("GameStorePurchases.store", ReadAndRewrite<List<PurchaseRecord>>, Load<List<PurchaseRecord>>),
        ("Settings.set", ReadAndRewrite<SettingsWrapper>, Load<SettingsWrapper>),
        ("StatsData", ReadAndRewrite<Queue<DayRecord>>, Load<Queue<DayRecord>>),
        ("CustomButtonPosition.bytes", ReadAndRewrite<ButtonPosition>, Load<ButtonPosition>),
    ];

    [Fact]
    public void DamagedFilesGiveAValidRecordOrARejectionWithinBoundedMemory()
    {
        var random = new Random(20_261_224);
        var originals = Files.Select(f => ReferenceFiles.Read(f.Name)).ToArray();
        int accepted = 0, rejected = 0;
        long largestRead = 0;
        using var saves = new SaveFolder();
        var quiet = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Error; // one warning per rejected load would flood the output
        try
        {
            for (int n = 0; n < Inputs; n++)
            {
                int file = random.Next(Files.Length);
                var input = Mutate(random, originals[file], originals);
                var (name, readAndRewrite, load) = Files[file];

                long before = GC.GetAllocatedBytesForCurrentThread();
                byte[]? rewritten = null;
                try { rewritten = readAndRewrite(input); }
                catch (Exception e) when (SaveFile.IsDamage(e)) { }
                catch (Exception e)
                {
                    Assert.Fail($"input {n} ({name}, {Convert.ToBase64String(input)}) threw {e}");
                }
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                largestRead = Math.Max(largestRead, allocated);
                Assert.True(allocated <= MaxBytesPerRead, $"input {n} ({name}, {input.Length} bytes) allocated {allocated} bytes");

                if (rewritten is null)
                {
                    rejected++;
                }
                else
                {
                    // Whatever was accepted is a record the writer can write and the reader reads back the same.
                    accepted++;
                    Assert.Equal(rewritten, readAndRewrite(rewritten));
                }

                // A sample goes the whole way through the store, file and all.
                if (n % 64 == 0) Assert.Equal(rewritten is not null, load(saves, input));
            }
        }
        finally
        {
            Log.MinimumLevel = quiet;
        }

        output.WriteLine($"{accepted} accepted, {rejected} rejected; the largest read allocated {largestRead} bytes");
        // The loop must exercise both outcomes, or the mutations are too weak or too strong to test anything.
        Assert.True(accepted > Inputs / 50, $"only {accepted} of {Inputs} damaged files were accepted");
        Assert.True(rejected > Inputs / 2, $"only {rejected} of {Inputs} damaged files were rejected");
    }

    private static byte[] ReadAndRewrite<T>(byte[] bytes) => SaveFile.Encode(SaveFile.Decode<T>(bytes));

    /// <summary>The load of the store: true with a record, or false with a fresh record and the version untouched.</summary>
    private static bool Load<T>(SaveFolder saves, byte[] bytes)
    {
        const string path = "Data/mutated";
        saves.Put(path, bytes);
        T data = default!;
        float version = -1f;
        bool loaded = saves.Files.DeserializeAndGetData(ref data, ref version, path);
        Assert.NotNull(data);
        if (!loaded)
        {
            Assert.Equal(-1f, version);
            Assert.Equal(SaveFile.Encode(new FileManagerMainMenu.VersionPackedSerializedData<T>(1f, SaveCodecs.For<T>().CreateDefault())),
                SaveFile.Encode(new FileManagerMainMenu.VersionPackedSerializedData<T>(1f, data)));
        }
        return loaded;
    }

    /// <summary>One to three stacked mutations of a file.</summary>
    private static byte[] Mutate(Random random, byte[] original, byte[][] others)
    {
        var bytes = new List<byte>(original);
        int count = 1 + random.Next(3);
        for (int m = 0; m < count; m++)
        {
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(8))
            {
                case 0 when at < bytes.Count:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when at < bytes.Count:
                    bytes[at] = InterestingBytes[random.Next(InterestingBytes.Length)];
                    break;
                case 2 when at + 4 <= bytes.Count:
                    var value = BitConverter.GetBytes(InterestingInts[random.Next(InterestingInts.Length)]);
                    for (int i = 0; i < 4; i++) bytes[at + i] = value[i];
                    break;
                case 3 when at < bytes.Count:
                    // A text length prefix (seven bits a byte) replaced by a large one.
                    bytes.RemoveAt(at);
                    bytes.InsertRange(at, SevenBitLength(InterestingInts[random.Next(InterestingInts.Length)] & int.MaxValue));
                    break;
                case 4:
                    var inserted = new byte[1 + random.Next(32)];
                    if (random.Next(2) == 0) random.NextBytes(inserted);
                    else CopyFrom(random, others[random.Next(others.Length)], inserted);
                    bytes.InsertRange(at, inserted);
                    break;
                case 5 when at < bytes.Count:
                    bytes.RemoveRange(at, Math.Min(1 + random.Next(32), bytes.Count - at));
                    break;
                case 6:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 7:
                    // This file up to a point, then another file from a point.
                    var other = others[random.Next(others.Length)];
                    bytes.RemoveRange(at, bytes.Count - at);
                    bytes.AddRange(other.AsSpan(random.Next(other.Length)));
                    break;
            }
        }
        return [.. bytes];
    }

    private static void CopyFrom(Random random, byte[] source, byte[] target)
    {
        int from = random.Next(Math.Max(1, source.Length - target.Length));
        source.AsSpan(from, Math.Min(target.Length, source.Length - from)).CopyTo(target);
    }

    private static byte[] SevenBitLength(int value)
    {
        var stream = new MemoryStream();
        new BinaryWriter(stream).Write7BitEncodedInt(value);
        return stream.ToArray();
    }
}
