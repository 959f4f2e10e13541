/*
 * Paints the battle controls' pictures from distance shapes on fixed-size canvases and hands each
 * out as a sprite. A public property reads its lazy field, which runs the matching paint method on
 * first use; that method joins shapes, fills them on its own canvas and ends in Make. Later fills
 * lie over earlier ones, so their order matters. Prepare reads the whole list of lazy fields in
 * parallel, which works because the paint methods share nothing that changes here. Coordinates are
 * canvas units with y growing upward, and a box is given by its centre and half its size.
 */
using Squadline.Engine.UI.Pictures;
using static Squadline.Engine.UI.Pictures.Sdf;
using Squadline.Engine.Platform;

namespace Squadline.Game.Content.Controls;

/// <summary>
/// The battle controls' own pictures, painted with the pictures library: white silhouettes of the weapons
/// and the action icons (tinted by their images), the joystick pad, the hit arrow, the screen's blood
/// and the sniper scope's view. Painted once per run.
/// </summary>
public static class ControlPictures
{
    private static readonly Color White = Color.White;
    private static Vector2 V(float x, float y) => new(x, y);

    private static readonly Lazy<Sprite> PistolSprite = Cached("Pistol", PaintPistol);
    private static readonly Lazy<Sprite> ScarSprite = Cached("Scar", () => PaintRifle("Scar", stockDrop: 4f, scope: false, longBarrel: false));
    private static readonly Lazy<Sprite> Ar15Sprite = Cached("Ar15", () => PaintRifle("AR15", stockDrop: 0f, scope: false, longBarrel: false, roundGuard: true));
    private static readonly Lazy<Sprite> SniperSprite = Cached("Sniper", () => PaintRifle("Sniper", stockDrop: 8f, scope: true, longBarrel: true));
    private static readonly Lazy<Sprite> JumpSprite = Cached("Jump", PaintJump);
    private static readonly Lazy<Sprite> ReloadSprite = Cached("Reload", PaintReload);
    private static readonly Lazy<Sprite> RunSprite = Cached("Run", PaintRun);
    private static readonly Lazy<Sprite> CrouchSprite = Cached("Crouch", PaintCrouch);
    private static readonly Lazy<Sprite> AimSprite = Cached("Aim", PaintAim);
    private static readonly Lazy<Sprite> PadSprite = Cached("Pad", PaintPad);
    private static readonly Lazy<Sprite> HitArrowSprite = Cached("HitArrow", PaintHitArrow);
    private static readonly Lazy<Sprite> BloodSprite = Cached("Blood", PaintBlood);
    private static readonly Lazy<Sprite> ScopeSprite = Cached("Scope", PaintScope);

    /// <summary>
    /// The name passed on gets a prefix, so "Pad" becomes "control Pad"; it is separate from the
    /// name given to Make, which for the same picture is "Joystick pad".
    /// </summary>
    private static Lazy<Sprite> Cached(string name, Func<Sprite> paint) => CachedContent.LazySprite("control " + name, paint);

    /// <summary>
    /// Static fields are set in the order they are written, so this list must stay below the fields
    /// it names or it would hold nulls. A picture left out of it still works, but is painted on its
    /// first read instead of in Prepare.
    /// </summary>
    private static readonly Lazy<Sprite>[] All = [PistolSprite, ScarSprite, Ar15Sprite, SniperSprite, JumpSprite, ReloadSprite, RunSprite, CrouchSprite, AimSprite, PadSprite, HitArrowSprite, BloodSprite, ScopeSprite];

    /// <summary>Paints every picture ahead of need, on all cores at once (for a scene's loading step).</summary>
    internal static void Prepare() => Parallel.ForEach(All, l => _ = l.Value);

    public static Sprite Pistol => PistolSprite.Value;
    public static Sprite Scar => ScarSprite.Value;
    public static Sprite Ar15 => Ar15Sprite.Value;
    public static Sprite Sniper => SniperSprite.Value;
    public static Sprite Jump => JumpSprite.Value;
    public static Sprite Reload => ReloadSprite.Value;
    /// <summary>A figure in full stride.</summary>
    public static Sprite Run => RunSprite.Value;
    /// <summary>A figure down on its heels under a bar.</summary>
    public static Sprite Crouch => CrouchSprite.Value;
    public static Sprite Aim => AimSprite.Value;
    /// <summary>The joystick pad: a ring with four arrowheads.</summary>
    public static Sprite Pad => PadSprite.Value;
    /// <summary>A red wedge pointing up, drawn at the top of its square.</summary>
    public static Sprite HitArrow => HitArrowSprite.Value;
    /// <summary>Red at the screen's edges, clear in the middle.</summary>
    public static Sprite Blood => BloodSprite.Value;
    /// <summary>The scope's view: black round a clear lens with its reticle.</summary>
    public static Sprite Scope => ScopeSprite.Value;

    /// <summary>
    /// Called last by each paint method, once its fills are done; the one name goes to both the
    /// texture and the sprite.
    /// </summary>
    private static Sprite Make(PictureCanvas canvas, string name) => new(canvas.ToTexture(name), name: name);

    private static Sprite PaintPistol()
    {
        var c = new PictureCanvas(256, 128);
        // The parts overlap on purpose so that the union has no gaps: the slide spans x 52 to 192
        // and the small muzzle block 190 to 202. The trigger guard is a Ring, so its middle stays
        // open.
        var gun = Union(
            RoundBox(V(122, 82), V(70, 14), 4),
            Rotate(RoundBox(V(80, 48), V(16, 34), 6), V(80, 60), -14f),
            Ring(RoundBox(V(112, 58), V(14, 10), 6), 5),
            RoundBox(V(196, 82), V(6, 8), 2));
        c.Fill(gun, White);
        return Make(c, "Pistol");
    }

    /// <summary>
    /// One set of parts serves three guns. The stock's drop lowers only its two rear corners: with
    /// 8 the rear edge runs from y 52 to 96 instead of 60 to 104, while the front edge stays
    /// against the body.
    /// </summary>
    private static Sprite PaintRifle(string name, float stockDrop, bool scope, bool longBarrel, bool roundGuard = false)
    {
        var c = new PictureCanvas(512, 160);
        // The barrel starts at x 385, where the hand guard ends (345 + 40), and its centre and
        // half-length follow from this end: 470 gives a centre of 427.5 and a half-length of 42.5.
        // The muzzle reaches 2 further, so 500 ends at 502 on a canvas 512 wide.
        float barrelEnd = longBarrel ? 500f : 470f;
        var parts = new List<Shape>
        {
            RoundBox(V(220, 90), V(90, 16), 4),
            roundGuard ? RoundBox(V(345, 90), V(40, 13), 12) : RoundBox(V(345, 90), V(40, 15), 3),
            RoundBox(V((385 + barrelEnd) * 0.5f, 92), V((barrelEnd - 385) * 0.5f, 5), 2),
            RoundBox(V(barrelEnd - 6, 92), V(8, 8), 2),
            Polygon(V(40, 104 - stockDrop), V(135, 104), V(135, 76), V(40, 60 - stockDrop)),
            Rotate(RoundBox(V(175, 52), V(11, 26), 4), V(175, 70), -18f),
            Rotate(RoundBox(V(250, 46), V(13, 32), 4), V(250, 72), 10f),
        };
        // The last box is the mount: it spans y 102 to 118 and so bridges the body's top at 106
        // and the tube's underside at 114. Without it the scope would float above the gun.
        if (scope)
        {
            parts.Add(RoundBox(V(240, 124), V(58, 10), 9));
            parts.Add(RoundBox(V(180, 124), V(8, 14), 4));
            parts.Add(RoundBox(V(302, 124), V(8, 14), 4));
            parts.Add(RoundBox(V(240, 110), V(6, 8), 1));
        }
        else parts.Add(RoundBox(V(230, 112), V(40, 5), 2));
        c.Fill(Union(parts.ToArray()), White);
        return Make(c, name);
    }

    private static Sprite PaintJump()
    {
        var c = new PictureCanvas(128, 128);
        // The given y is the height of the two feet, and the tip lies 30 above: the chevrons run
        // from 30 to 60 and from 66 to 96, one over the other.
        Shape Chevron(float y) => Union(Capsule(V(30, y), V(64, y + 30), 9), Capsule(V(64, y + 30), V(98, y), 9));
        c.Fill(Union(Chevron(30), Chevron(66)), White);
        return Make(c, "Jump");
    }

    private static Sprite PaintRun()
    {
        var c = new PictureCanvas(128, 128);
        const float limb = 7f;
        // Each limb is two capsules that share an end point, such as the elbow at (88, 70); move
        // both ends together or the limb comes apart. Both legs start at (58, 58), the torso's
        // lower end.
        c.Fill(Union(
            Circle(V(78, 106), 11),
            Capsule(V(72, 88), V(58, 58), 8),
            Capsule(V(70, 84), V(88, 70), limb), Capsule(V(88, 70), V(100, 80), limb),
            Capsule(V(68, 82), V(50, 76), limb), Capsule(V(50, 76), V(40, 62), limb),
            Capsule(V(58, 58), V(78, 42), limb), Capsule(V(78, 42), V(76, 16), limb),
            Capsule(V(58, 58), V(42, 40), limb), Capsule(V(42, 40), V(22, 42), limb)), White);
        return Make(c, "Run");
    }

    private static Sprite PaintCrouch()
    {
        var c = new PictureCanvas(128, 128);
        const float limb = 7f;
        // The joints are shared as in the running figure, with the hip at (52, 40). The bar's
        // underside is at y 105 and the head's top at 93, which keeps 12 units clear between them.
        c.Fill(Union(
            RoundBox(V(64, 110), V(46, 5), 3),
            Circle(V(64, 82), 11),
            Capsule(V(60, 66), V(52, 40), 8),
            Capsule(V(60, 62), V(82, 56), limb), Capsule(V(82, 56), V(96, 64), limb),
            Capsule(V(52, 40), V(78, 34), limb), Capsule(V(78, 34), V(76, 14), limb),
            Capsule(V(52, 40), V(40, 24), limb), Capsule(V(40, 24), V(34, 14), limb)), White);
        return Make(c, "Crouch");
    }

    private static Sprite PaintReload()
    {
        var c = new PictureCanvas(128, 128);
        var o = c.Centre;
        // Most of a circle, open at the top right, with an arrowhead on its upper end.
        var arc = Subtract(Ring(Circle(o, 38), 12), Polygon(o, V(128, 70), V(128, 128), V(70, 128)));
        // The arc's upper end lies near (68, 102), inside this triangle, so the two join. The tip
        // at (86, 98) points right, into the opening.
        var head = Polygon(V(60, 118), V(86, 98), V(58, 80));
        c.Fill(Union(arc, Grow(head, 1)), White);
        return Make(c, "Reload");
    }

    private static Sprite PaintAim()
    {
        var c = new PictureCanvas(128, 128);
        var o = c.Centre;
        // The four hairs run from 14 to 56 units out, so they cross the ring at 44 and leave a
        // clear space round the centre dot of radius 5.
        c.Fill(Union(Ring(Circle(o, 44), 8),
            Capsule(o + V(14, 0), o + V(56, 0), 3), Capsule(o - V(14, 0), o - V(56, 0), 3),
            Capsule(o + V(0, 14), o + V(0, 56), 3), Capsule(o - V(0, 14), o - V(0, 56), 3),
            Circle(o, 5)), White);
        return Make(c, "Aim");
    }

    private static Sprite PaintPad()
    {
        var c = new PictureCanvas(256, 256);
        var o = c.Centre;
        // The faint disc goes down first, so that the ring and the arrowheads painted after it
        // keep their full strength.
        c.Fill(Circle(o, 124), White.WithAlpha(0.18f));
        c.Fill(Ring(Circle(o, 118), 6), White);
        for (int i = 0; i < 4; i++)
        {
            // One arrowhead is drawn at the top, its tip 94 units from the centre, and turned
            // about the centre by 0, 90, 180 and 270 degrees.
            var tip = Rotate(Polygon(V(128, 222), V(112, 202), V(144, 202)), o, i * 90f);
            c.Fill(Grow(tip, 2), White.WithAlpha(0.85f));
        }
        return Make(c, "Joystick pad");
    }

    private static Sprite PaintHitArrow()
    {
        var c = new PictureCanvas(256, 128);
        // The circle's centre lies 140 below the canvas, so its top reaches y 90 (230 - 140) and
        // shows as a shallow arc. The triangle from the same centre cuts that arc to about 93
        // units on each side of the middle.
        var wedge = Intersect(Ring(Circle(V(128, -140), 230), 34), Polygon(V(128, -140), V(20, 128), V(236, 128)));
        // The glow is painted before the wedge, which then covers the glow's inner part and leaves
        // a soft dark edge.
        c.Glow(wedge, new Color(0.6f, 0f, 0f, 0.6f), 10f);
        c.Fill(wedge, Paints.Vertical(new Color(0.7f, 0.02f, 0.02f), new Color(1f, 0.25f, 0.2f), 40, 110));
        return Make(c, "Hit arrow");
    }

    private static Sprite PaintBlood()
    {
        var c = new PictureCanvas(256, 144);
        var rim = new Color(0.55f, 0f, 0f, 0.9f);
        // The whole picture is painted; only the colour's alpha falls off toward the middle.
        c.Fill(_ => -1f, p =>
        {
            // Dividing by half the canvas size makes d 1 long at the middle of each edge and about
            // 1.41 in the corners, so the clear area is an ellipse that fits the wide picture.
            var d = (p - V(128, 72)) / V(128, 72);
            // Nothing shows up to a distance of 0.55, and full strength comes at 1.05. At the
            // middle of an edge t is 0.9, and squaring it gives an alpha of 0.9 × 0.81, about
            // 0.73; the corners are clamped to 1 and get the full 0.9.
            float t = Math.Clamp((d.Length() - 0.55f) / 0.5f, 0f, 1f);
            return rim.WithAlpha(rim.A * t * t);
        });
        return Make(c, "Screen blood");
    }

    private static Sprite PaintScope()
    {
        const int size = 512;
        var c = new PictureCanvas(size, size);
        var o = c.Centre;
        var lens = Circle(o, 236);
        // The box reaches 512 each way from the centre, well past the canvas edges, so no border
        // is left unpainted. The lens is cut out of it rather than painted over, which keeps it
        // transparent.
        c.Fill(Subtract(RoundBox(o, V(size, size), 0), lens), new Color(0.02f, 0.02f, 0.02f));
        c.Fill(Ring(lens, 10), new Color(0.08f, 0.08f, 0.08f));
        var black = new Color(0.02f, 0.02f, 0.02f, 0.95f);
        // The thick posts are centred 140 out with a half-length of 96, so they run from 44 to the
        // lens's edge at 236. The thin lines have a half-length of 44 and fill exactly the space
        // between them; change these numbers together.
        c.Fill(Union(
            RoundBox(o + V(-140, 0), V(96, 3), 1), RoundBox(o + V(140, 0), V(96, 3), 1),
            RoundBox(o + V(0, -140), V(3, 96), 1), RoundBox(o + V(0, 140), V(3, 96), 1),
            RoundBox(o, V(44, 0.8f), 0.5f), RoundBox(o, V(0.8f, 44), 0.5f)), black);
        // Marks sit 10, 20, 30 and 40 units to the right, to the left and below, with none above;
        // the last stays inside the thin lines' reach of 44.
        for (int i = 1; i <= 4; i++)
        {
            c.Fill(Circle(o + V(i * 10, 0), 1.6f), black);
            c.Fill(Circle(o - V(i * 10, 0), 1.6f), black);
            c.Fill(Circle(o - V(0, i * 10), 1.6f), black);
        }
        // Painted last, so that the red dot covers the point where the black lines cross.
        c.Fill(Circle(o, 1.8f), new Color(0.9f, 0.1f, 0.05f));
        return Make(c, "Scope view");
    }
}
