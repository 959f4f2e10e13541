/*
 * Checks that store purchases survive both an orderly quit and a killed process.
 * BuyTheAR15AndTwoMagazines buys through the store's own buttons, WhatThePlayerHas takes a
 * snapshot, and the same values are compared after a new start on the saved files. The kill is
 * imitated by copying the data folder while the first rig is still running and starting a second
 * rig on the copy.
 */
using Squadline.Engine.Platform;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Persistence;

namespace Squadline.Game.Tests.Shop;

public sealed class PurchaseSurvivalTests : IDisposable
{
    private readonly ShopRig _rig = new();
    private readonly string _killed = Path.Combine(Path.GetTempPath(), "squadline-killed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _rig.Dispose();
        try { Directory.Delete(_killed, true); } catch (DirectoryNotFoundException) { }
    }

    private void BuyTheAR15AndTwoMagazines()
    {
        _rig.OpenStore(cash: 3000, gold: 40);
        // The store is paged forward until the AR15 is shown, so the loop relies on that gun being
        // among the items Next reaches.
        var store = _rig.Store;
        while (store.AmoName!.Content != "AR15") store.NextButton!.Click();
        store.BuyButton!.Click();
        store.DefaultButton!.Click();
        store.BulletAddButton!.Click();
        store.BulletAddButton.Click();
    }

    /// <summary>
    /// The records are joined into one string so that comparing two snapshots compares their
    /// contents; two separate lists in a tuple would differ even with equal entries.
    /// </summary>
    private (ulong Cash, int Gun, int Magazines, string Records) WhatThePlayerHas() =>
        (_rig.Record.TotalCash, _rig.Keeper.CurrentDefaultGunId, RemoteValueFetch.AR15Magazines,
         string.Join(" ", _rig.Keeper.PurchasedRecords.Select(r => $"{r.AssetId}:{r.PurchaseCount}")));

    /// <summary>
    /// Recreates the subfolders under the target. File.Copy refuses to overwrite, so the target has
    /// to start without these files.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Fact]
    public void APurchaseIsThereAfterQuittingAndEveryFileReadsBack()
    {
        BuyTheAR15AndTwoMagazines();
        // The fetch runs before the snapshot because it may regroup the ammunition. The reading
        // after the restart has been through a fetch as well, so like is compared with like.
        RemoteValueFetch.FetchDataFromRemote();
        var bought = WhatThePlayerHas();
        // The gun costs 1500 and the two magazines 75 each, so 3000 - 1500 - 150 = 1350 remains.
        Assert.Equal((3000UL - 1500 - 150, Constants.AR15GunIndex), (bought.Cash, bought.Gun));

        _rig.Restart(quit: true);
        _rig.OpenLoadout();
        Assert.Equal(bought, WhatThePlayerHas());
        Assert.Equal(Constants.AR15GunIndex, RemoteValueFetch.DefaultGunIndex);

        var folder = new DataFolder(_rig.DataDir);
        var reports = SaveFileInspector.Check(folder);
        Assert.DoesNotContain(reports, r => r.State == SaveFileState.Damaged);
        // Only files reported as Ok are dumped; other states are passed over here, and damaged
        // ones have already failed the check above.
        foreach (var report in reports.Where(r => r.State == SaveFileState.Ok))
            Assert.True(SaveFileInspector.TryDump(folder.Resolve(report.Path), out _, out string error), error);
    }

    [Fact]
    public void APurchaseIsOnDiskTheMomentItIsMadeSoAKilledGameKeepsIt()
    {
        BuyTheAR15AndTwoMagazines();
        RemoteValueFetch.FetchDataFromRemote();
        var bought = WhatThePlayerHas();
        // The files as a killed process leaves them: taken before any quit hook or flush at the end of the run.
        CopyFolder(_rig.DataDir, _killed);

        // The second rig is disposed when the method ends, before Dispose deletes the copied
        // folder it works in.
        using var next = new ShopRig(_killed);
        next.OpenStore();
        RemoteValueFetch.FetchDataFromRemote();
        Assert.Equal(bought, (next.Record.TotalCash, next.Keeper.CurrentDefaultGunId, RemoteValueFetch.AR15Magazines,
            string.Join(" ", next.Keeper.PurchasedRecords.Select(r => $"{r.AssetId}:{r.PurchaseCount}"))));
    }
}
