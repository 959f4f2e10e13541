using Squadline.Engine.UI.Pictures;
using Squadline.Game.Player;
using static Squadline.Game.Content.Controls.ControlKit;

namespace Squadline.Game.Content.Controls;

/// <summary>
/// The weapon bar along the bottom: one button per weapon number (pistol, Scar, AR15, sniper rifle,
/// grenade), each with its picture first and its selection mark second, its counts (loaded bullets, spare
/// magazines and a badge for loose bullets) and, top left, its key.
/// </summary>
internal sealed class WeaponBar
{
    private const float Width = 164f, Height = 124f, Gap = 8f;
    /// <summary>The bar sits a little left of the middle, clear of the health panel on its left and the reload button on its right.</summary>
    private const float ShiftLeft = 54f;
    private static readonly Color Back = new(0.06f, 0.08f, 0.1f, 0.66f);

    public SceneObject Panel { get; }
    public List<Button> Buttons { get; } = new();
    /// <summary>The grenades left, on the grenade's slot.</summary>
    public Text GrenadeStock { get; }

    public WeaponBar(Transform root, IReadOnlyList<Weapon> weapons, IReadOnlyList<AmmoManager> ammo)
    {
        float width = 5 * Width + 4 * Gap;
        Panel = Place(root, "Gun selection panel", BottomCentre, new Vector2(-ShiftLeft, 18 + Height * 0.5f), new Vector2(width, Height));
        var names = new[] { "PISTOL", "SCAR", "AR15", "SNIPER", "GRENADE" };
        for (int n = 0; n < 5; n++)
        {
            float x = -width * 0.5f + Width * 0.5f + n * (Width + Gap);
            Buttons.Add(WeaponButton(Panel.Transform, n, new Vector2(x, 0), weapons[n].weaponSetting!.weaponIcon!, names[n], DesktopKeys.Name(DesktopKeys.Weapon(n)), ammo[n]));
        }
        GrenadeStock = Label(Buttons[WeaponSwitch.Grenade].Transform, "Stock", Centre, new Vector2(40, -38), new Vector2(62, 36), "", 26, TextAlign.MiddleRight, Gold);
    }

    private static Button WeaponButton(Transform bar, int number, Vector2 at, Sprite picture, string name, string key, AmmoManager counts)
    {
        var o = Place(bar, name.ToLowerInvariant() + " button", Centre, at, new Vector2(Width, Height));
        var back = Picture(o, Sprites.RoundedPanel, Back, takesPointer: true);
        back.PreserveAspect = false;
        back.Type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        int n = number;
        button.OnClick.AddListener(() => WeaponSwitch.GetInstance()?.SwitchWeapon(n));

        // The picture is the first child and the selection mark the second: the switch lights the mark.
        Picture(Place(o.Transform, "Picture", Centre, new Vector2(0, 10), new Vector2(Width - 40, 54)), picture, Color.White);
        var mark = Picture(Fill(o.Transform, "Selection mark"), Sprites.PanelFrame, Gold);
        mark.PreserveAspect = false;
        mark.Type = ImageType.Sliced;
        mark.Enabled = false;

        // The name stays inside the slot's frame, clear of the count on its right.
        Label(o.Transform, "Name", Centre, new Vector2(-Width * 0.5f + 16 + 48, -40), new Vector2(96, 30), name, 18, TextAlign.MiddleLeft, Hint);
        counts.NoOfBulletsDisplay = Label(o.Transform, "Bullets", Centre, new Vector2(44, -38), new Vector2(70, 36), "", 30, TextAlign.MiddleRight, Color.White);
        if (number < 4)
        {
            // Spare magazines at the top right, after a small magazine.
            var magazine = Picture(Place(o.Transform, "Magazine", Centre, new Vector2(40, 45), new Vector2(12, 20)), Sprites.RoundedPanel, Hint);
            magazine.PreserveAspect = false;
            counts.NoOfMagazineDisplay = Label(o.Transform, "Magazines", Centre, new Vector2(62, 44), new Vector2(36, 30), "", 22, TextAlign.MiddleRight, Hint);
            var icon = magazine.SceneObject.AddComponent<CountIcon>();
            icon.Count = counts.NoOfMagazineDisplay;
            icon.Icon = magazine;
            var badge = Place(o.Transform, "Loose bullets", Centre, new Vector2(-18, 44), new Vector2(44, 30));
            var pill = Picture(badge, Sprites.Pill, Gold);
            pill.PreserveAspect = false;
            pill.Type = ImageType.Sliced;
            counts.ExtraaBulletsDisplay = Label(badge.Transform, "Count", Centre, Vector2.Zero, new Vector2(44, 30), "", 20, TextAlign.MiddleCenter, Color.Black);
            counts.ExtraaBulletDisplayObject = badge;
            badge.SetActive(false);
        }
        KeyHint(o.Transform, key, new Vector2(-Width * 0.5f + 24, Height * 0.5f - 18));
        return button;
    }
}
