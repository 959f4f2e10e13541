namespace Squadline.Engine.UI.Pictures;

/// <summary>
/// The engine's own pictures: white shapes that take an image's colour (panels, marks, controls and glyphs),
/// drawn by our own code the first time each is asked for. Panels and the pill carry borders for sliced
/// drawing. A game adds its own pictures in a catalogue that stands on <see cref="Catalogue"/>.
/// </summary>
public static class Sprites
{
    public static readonly PictureCatalogue Catalogue = new(new Dictionary<string, Func<Sprite>>
    {
        ["RoundedPanel"] = ShapePictures.RoundedPanel,
        ["PanelFrame"] = ShapePictures.PanelFrame,
        ["ShadedPanel"] = ShapePictures.ShadedPanel,
        ["Pill"] = ShapePictures.Pill,
        ["Circle"] = ShapePictures.Circle,
        ["Ring"] = ShapePictures.Ring,
        ["SoftGlow"] = ShapePictures.SoftGlow,
        ["VerticalFade"] = ShapePictures.VerticalFade,
        ["HorizontalFade"] = ShapePictures.HorizontalFade,
        ["Arrow"] = ShapePictures.Arrow,
        ["Triangle"] = ShapePictures.Triangle,
        ["Crosshair"] = ShapePictures.Crosshair,
        ["StarEmpty"] = ShapePictures.StarEmpty,
        ["Check"] = ShapePictures.Check,
        ["Close"] = ShapePictures.Close,
        ["Play"] = ShapePictures.Play,
        ["Pause"] = ShapePictures.Pause,
        ["BackArrow"] = ShapePictures.BackArrow,
        ["Gear"] = ShapePictures.Gear,
        ["Person"] = ShapePictures.Person,
        ["Lock"] = ShapePictures.Lock,
    });

    public static IEnumerable<string> Names => Catalogue.Names;

    /// <summary>The picture of this name; an unknown name is an error in the caller.</summary>
    public static Sprite Get(string name) => Catalogue.Get(name);

    public static Sprite RoundedPanel => Get(nameof(RoundedPanel));
    public static Sprite PanelFrame => Get(nameof(PanelFrame));
    public static Sprite ShadedPanel => Get(nameof(ShadedPanel));
    public static Sprite Pill => Get(nameof(Pill));
    public static Sprite Circle => Get(nameof(Circle));
    public static Sprite Ring => Get(nameof(Ring));
    public static Sprite SoftGlow => Get(nameof(SoftGlow));
    public static Sprite VerticalFade => Get(nameof(VerticalFade));
    public static Sprite HorizontalFade => Get(nameof(HorizontalFade));
    public static Sprite Arrow => Get(nameof(Arrow));
    public static Sprite Triangle => Get(nameof(Triangle));
    public static Sprite Crosshair => Get(nameof(Crosshair));
    public static Sprite StarEmpty => Get(nameof(StarEmpty));
    public static Sprite Check => Get(nameof(Check));
    public static Sprite Close => Get(nameof(Close));
    public static Sprite Play => Get(nameof(Play));
    public static Sprite Pause => Get(nameof(Pause));
    public static Sprite BackArrow => Get(nameof(BackArrow));
    public static Sprite Gear => Get(nameof(Gear));
    public static Sprite Person => Get(nameof(Person));
    public static Sprite Lock => Get(nameof(Lock));
}
