using Squadline.Game.Menus;

namespace Squadline.Game.Arsenal;

/// <summary>
/// The arsenal's gun choice: three gun buttons over the gun view. The chosen gun's button is filled and its
/// name dark, the others framed with light names; only the chosen gun turns, under its own light, and it
/// becomes the main gun.
/// </summary>
public sealed class MainMenuArsenalPanelManagerZurvek : Component
{
    private static MainMenuArsenalPanelManagerZurvek? _instance;

    public static MainMenuArsenalPanelManagerZurvek? Instance => Objects.Instance(ref _instance);

    /// <summary>The pictures of the three gun buttons, in the order Scar, AR15, sniper rifle.</summary>
    public readonly Image?[] GunSelectionButtonsImage = new Image?[GunUpgrades.GunCount];
    /// <summary>The turntables of the three gun models.</summary>
    public readonly Component?[] GunRotators = new Component?[GunUpgrades.GunCount];
    /// <summary>The frame a gun button wears while it is not the chosen one.</summary>
    public Sprite? GunSelectionButtonsSprite;
    public float ButtonSpriteScale = 1f;
    public Light? DirectionalLight;
    public Text? ScarNameText, Ar15NameText, SniperNameText;
    public Color BlackColor = Color.Black, WhiteColor = Color.White;
    /// <summary>The gun pages, which show the chosen gun's upgrades and skins.</summary>
    public ArsenalPanelShowNextGun? Pages;

    /// <summary>How bright each gun's light is: the guns' finishes differ, and each is lit to show its own.</summary>
    public static float LightIntensity(int gun) => gun switch { GunUpgrades.AR15 => 0.3f, GunUpgrades.Sniper => 1f, _ => 0.75f };

    protected override void OnCreated() => _instance = this;

    /// <summary>A gun button: shows that gun, turning under its light, and makes it the main gun.</summary>
    public void ShowGunPanel(int gunNum)
    {
        if (gunNum is < 0 or >= GunUpgrades.GunCount)
        {
            if (DirectionalLight is not null) DirectionalLight.Intensity = LightIntensity(GunUpgrades.Scar);
            return;
        }
        Pages?.ShowPanel(gunNum);
        MarkChosen(gunNum);
        GunUpgrades.MakeMainGun(gunNum);
    }

    /// <summary>The buttons, turntables and light of a gun shown, whether chosen here or paged to.</summary>
    public void MarkChosen(int gun)
    {
        Text?[] names = [ScarNameText, Ar15NameText, SniperNameText];
        for (int g = 0; g < GunUpgrades.GunCount; g++)
        {
            if (GunSelectionButtonsImage[g] is { } image)
            {
                image.Sprite = g == gun ? null : GunSelectionButtonsSprite;
                image.Type = ImageType.Sliced;
                image.PixelsPerUnitMultiplier = ButtonSpriteScale;
            }
            if (GunRotators[g] is { } turntable) turntable.Enabled = g == gun;
            if (names[g] is { } name) name.Color = g == gun ? BlackColor : WhiteColor;
        }
        if (DirectionalLight is not null) DirectionalLight.Intensity = LightIntensity(gun);
    }

    /// <summary>Back: the home screen's soldier shows again and the arsenal closes.</summary>
    public void BackButtonPressed()
    {
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(true);
        SceneObject.SetActive(false);
    }
}
