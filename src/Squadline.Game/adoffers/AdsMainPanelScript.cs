namespace Squadline.Game.AdOffers;

/// <summary>The home screen's panel of advert packages, which the quick offer also draws from.</summary>
public sealed class AdsMainPanelScript : Component
{
    private static AdsMainPanelScript? _instance;

    public SceneObject? AdsMainDisplayPanel;
    public Button? BackButton;
    public readonly List<AdsPackagesManagerMainMenu> AdPackagesList = new();

    public static AdsMainPanelScript? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun() => BackButton?.OnClick.AddListener(() => AdsMainDisplayPanel?.SetActive(false));
}
