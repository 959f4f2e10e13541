using Squadline.Game.Economy;

namespace Squadline.Game.Content.Store;

/// <summary>
/// The keeper of the purchase records for any scene that needs one: the first scene of the run makes it
/// (it survives the load), later scenes find it.
/// </summary>
internal static class StoreKeeper
{
    public static FetchingAndUpdatingGamestoreMainMenu Ensure()
    {
        if (FetchingAndUpdatingGamestoreMainMenu.GetInstance() is { } existing) return existing;
        var keeper = new SceneObject("Store keeper").AddComponent<FetchingAndUpdatingGamestoreMainMenu>();
        StoreCatalogue.Configure(keeper);
        keeper.LoadPurchaseRecord();
        return keeper;
    }
}
