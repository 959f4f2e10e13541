using System.Diagnostics;
using Squadline.Engine.Platform;
using Squadline.Game.Persistence;
using Xunit.Abstractions;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Game.Tests.Persistence;

/// <summary>
/// A process killed while it saves leaves the previous save readable: a child process of this assembly saves a
/// large purchase list over and over, and is killed at random moments, each time followed by a load.
/// </summary>
public sealed class InterruptedSaveTests(ITestOutputHelper output)
{
    public const string SaveLoopArgument = "save-loop";
    private const string Ready = "saved";
    private const int Kills = 8;

    [Fact]
    public async Task KilledSaveLeavesTheOldOrTheNewFile()
    {
        using var saves = new SaveFolder();
        var random = new Random(31);
        string temporary = saves.PathOf(ASSETPURCHASEINFOPATH) + ".tmp";
        int generation = 0, midWrite = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using (var child = StartSaveLoop(saves.Root))
            {
                try
                {
                    // Wait for one finished save, so that each kill interrupts a save over an existing file (and a temporary
                    // file left by the previous kill has been replaced and moved away).
                    string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                    Assert.True(line == Ready, "the save loop did not start: " + line);
                    // Half the kills come at a random moment, half as soon as the next save has begun writing.
                    if (kill % 2 == 0) await Task.Delay(random.Next(5, 120));
                    else SpinWait.SpinUntil(() => File.Exists(temporary), TimeSpan.FromSeconds(30));
                }
                finally
                {
                    child.Kill();
                    await child.WaitForExitAsync();
                }
            }
            if (File.Exists(temporary)) midWrite++;

            int read = ReadGeneration(saves.Files);
            Assert.True(read >= generation, $"the save went back from generation {generation} to {read}");
            generation = read;
        }
        output.WriteLine($"{midWrite} of {Kills} kills left a part-written temporary file; the last generation read was {generation}");
        Assert.True(midWrite > 0, "no kill landed during a write");
    }

    /// <summary>Saves generation after generation of a purchase list of some hundreds of kilobytes until killed.</summary>
    internal static void SaveLoop(string root)
    {
        var files = new FileManagerMainMenu(new DataFolder(root));
        for (int generation = ReadGeneration(files) + 1; ; generation++)
        {
            Assert.True(files.SerializeAndSave(Purchases(generation), ASSETPURCHASEINFOPATH, DATAVERSION));
            Console.Out.WriteLine(Ready);
            Console.Out.Flush();
        }
    }

    // Consecutive generations differ in length, so a file mixing an old and a new stream would show.
    private static int CountOf(int generation) => 30_000 + generation % 3 * 4_000;

    private static List<PurchaseRecord> Purchases(int generation)
    {
        var list = new List<PurchaseRecord>(CountOf(generation));
        for (int i = 0; i < CountOf(generation); i++) list.Add(new PurchaseRecord(i, i % 6, generation));
        return list;
    }

    /// <summary>The generation of the stored list, 0 for no file; a file that is not one whole generation fails the test.</summary>
    private static int ReadGeneration(FileManagerMainMenu files)
    {
        if (!files.DoesFileExist(ASSETPURCHASEINFOPATH)) return 0;
        var list = new List<PurchaseRecord>();
        float version = -1f;
        Assert.True(files.DeserializeAndGetData(ref list, ref version, ASSETPURCHASEINFOPATH), "the save file was left unreadable");
        int generation = list[0].PurchaseCount;
        Assert.Equal(CountOf(generation), list.Count);
        for (int i = 0; i < list.Count; i++)
            Assert.True(list[i].AssetId == i && list[i].PurchaseCount == generation, $"entry {i} is not of generation {generation}");
        return generation;
    }

    private static Process StartSaveLoop(string root)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Under the test host the process is "dotnet": run this assembly through it; otherwise run it directly.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(typeof(InterruptedSaveTests).Assembly.Location);
        }
        start.ArgumentList.Add(SaveLoopArgument);
        start.ArgumentList.Add(root);
        return Process.Start(start)!;
    }
}
