using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Profile;
using static Squadline.Game.Content.Profile.PanelKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Profile;

/// <summary>
/// The control layout editor: the eight on-screen battle controls at their battle sizes over a dim picture of a
/// battle, each dragged by its centre, with save, factory layout and cancel along the top. Hidden until opened.
/// </summary>
public static class LayoutEditorPanel
{
    /// <summary>
    /// The dark, slightly see-through face shared by the round buttons, the fire-mode pill and the
    /// weapon slots; the shoot button has its own red.
    /// </summary>
    private static readonly Color Face = new(0.1f, 0.12f, 0.15f, 0.85f);

    public static SceneObject Build(Transform parent)
    {
        var panel = HudKit.Fill(parent, "ControlLayoutPanel");
        // Blocks the pointer over the whole panel, so that a drag that misses a control does not
        // reach the menu underneath.
        HudKit.Image(panel, Color.FromBytes(28, 40, 52), blocksPointer: true);
        HudKit.Image(HudKit.Fill(panel.Transform, "Sky"), Color.FromBytes(70, 110, 150, 90), Sprites.VerticalFade);
        var p = panel.Transform;
        HudKit.Text(HudKit.Box(p, "Title", HudKit.TopCentre, new Vector2(0, -150), new Vector2(1400, 50)), "DRAG THE CONTROLS WHERE YOUR THUMBS WANT THEM", 30, TextAlign.MiddleCenter, Gold);

        var controls = HudKit.Fill(p, "Controls");
        var c = controls.Transform;
        // The movement area is by far the largest control, so it is added first and the smaller
        // ones follow it as later siblings.
        Movable(Zone(c));
        Movable(Round(c, "Shoot button", 230, GameSprites.Bullet, Color.FromBytes(196, 40, 36, 210)));
        Movable(Round(c, "Aim button", 140, ControlPictures.Aim, Face));
        Movable(FireMode(c));
        Movable(Round(c, "Grenade button", 128, GameSprites.Grenade, Face));
        Movable(Round(c, "Jump button", 136, ControlPictures.Jump, Face));
        Movable(Round(c, "Reload button", 128, ControlPictures.Reload, Face));
        Movable(WeaponStrip(c));

        var positioner = panel.AddComponent<UIPositionerScript>();
        // Must come after the eight controls are in the container, because the positioner is given
        // the container and not the controls one by one.
        positioner.Find(c);
        positioner.ApplyOnEachOpening = true;
        // The three buttons are placed for a width of 1920: cancel starts 40 from the left,
        // factory is centred on 960 and save ends at 1880, 40 from the right.
        positioner.CancelButton = Button(p, "CancelButton", new Vector2(40, 36), new Vector2(200, 64), "CANCEL", ButtonFace);
        positioner.DefaultButton = Button(p, "DefaultButton", new Vector2(860, 36), new Vector2(200, 64), "FACTORY", ButtonFace);
        positioner.SaveButton = Button(p, "SaveButton", new Vector2(1680, 36), new Vector2(200, 64), "SAVE", Green);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Puts the mover on the control's root, so its child pictures and labels go along with it.
    /// </summary>
    private static void Movable(SceneObject control) => control.AddComponent<RectTransformMover>();

    /// <summary>
    /// Stacks face, rim and icon, the last two as children of the first. The icon scales with the
    /// button: a diameter of 230 gives about 129, one of 128 about 72.
    /// </summary>
    private static SceneObject Round(Transform c, string name, float diameter, Sprite icon, Color colour)
    {
        var o = ControlKit.Place(c, name, HudKit.Centre, Vector2.Zero, new Vector2(diameter));
        ControlKit.Picture(o, Sprites.Circle, colour).PreserveAspect = false;
        ControlKit.Picture(ControlKit.Place(o.Transform, "Rim", HudKit.Centre, Vector2.Zero, new Vector2(diameter)), Sprites.Ring, new Color(1f, 1f, 1f, 0.55f));
        ControlKit.Picture(ControlKit.Place(o.Transform, "Icon", HudKit.Centre, Vector2.Zero, new Vector2(diameter * 0.56f)), icon, Color.White);
        return o;
    }

    /// <summary>
    /// The movement area is a faint 840 × 620 rectangle that is dragged as a whole, with the pad
    /// and the caption as children.
    /// </summary>
    private static SceneObject Zone(Transform c)
    {
        var zone = ControlKit.Place(c, "Joystick zone", HudKit.Centre, Vector2.Zero, new Vector2(840, 620));
        var area = ControlKit.Picture(zone, Sprites.RoundedPanel, new Color(1f, 1f, 1f, 0.08f));
        area.PreserveAspect = false;
        area.Type = ImageType.Sliced;
        // Placed from the zone's bottom-left corner, not its centre, so the pad keeps its distance
        // from that corner if the zone's size changes.
        ControlKit.Picture(ControlKit.Place(zone.Transform, "Pad", HudKit.BottomLeft, new Vector2(270, 230), new Vector2(270)), ControlPictures.Pad, Color.White);
        // The zone reaches 310 above its centre, so the caption at 250 sits 60 below the top edge.
        ControlKit.Label(zone.Transform, "Name", HudKit.Centre, new Vector2(0, 250), new Vector2(600, 40), "MOVEMENT AREA", 24, TextAlign.MiddleCenter, Secondary);
        return zone;
    }

    /// <summary>
    /// A still picture of the toggle showing AUTO as the lit choice. Each 116-wide half is centred
    /// 60 from the middle, which leaves 4 units between the two.
    /// </summary>
    private static SceneObject FireMode(Transform c)
    {
        var o = ControlKit.Place(c, "Auto shoot toggle", HudKit.Centre, Vector2.Zero, new Vector2(240, 64));
        var back = ControlKit.Picture(o, Sprites.Pill, Face);
        back.PreserveAspect = false;
        back.Type = ImageType.Sliced;
        ControlKit.Label(o.Transform, "Auto", HudKit.Centre, new Vector2(-60, 0), new Vector2(116, 54), "AUTO", 22, TextAlign.MiddleCenter, Color.White);
        ControlKit.Label(o.Transform, "Manual", HudKit.Centre, new Vector2(60, 0), new Vector2(116, 54), "MANUAL", 22, TextAlign.MiddleCenter, Secondary);
        return o;
    }

    private static SceneObject WeaponStrip(Transform c)
    {
        const float width = 164f, height = 124f, gap = 8f;
        // Five slots and four gaps: 5 × 164 + 4 × 8 = 852. The 5 and 4 here and in the loop must
        // change together with the number of pictures, or the row is no longer centred.
        var strip = ControlKit.Place(c, "Gun selection panel", HudKit.Centre, Vector2.Zero, new Vector2(5 * width + 4 * gap, height));
        Sprite[] pictures = [ControlPictures.Pistol, ControlPictures.Scar, ControlPictures.Ar15, ControlPictures.Sniper, GameSprites.Grenade];
        for (int n = 0; n < pictures.Length; n++)
        {
            // Starts at the strip's left edge, goes in half a slot and then steps by slot plus
            // gap: n = 0 gives -426 + 82 = -344, n = 2 gives 0 and n = 4 gives 344.
            float x = -(5 * width + 4 * gap) * 0.5f + width * 0.5f + n * (width + gap);
            var slot = ControlKit.Place(strip.Transform, "Slot " + n, HudKit.Centre, new Vector2(x, 0), new Vector2(width, height));
            var back = ControlKit.Picture(slot, Sprites.RoundedPanel, Face);
            back.PreserveAspect = false;
            back.Type = ImageType.Sliced;
            ControlKit.Picture(ControlKit.Place(slot.Transform, "Picture", HudKit.Centre, new Vector2(0, 6), new Vector2(width - 40, 54)), pictures[n], Color.White);
        }
        return strip;
    }
}
