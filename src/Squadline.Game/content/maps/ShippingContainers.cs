namespace Squadline.Game.Content.Maps;

/// <summary>Stacks of ribbed shipping containers, one collider per stack, drawn as one merged mesh each.</summary>
public static class ShippingContainers
{
    public const float Length = 6.06f, LongLength = 12.19f, Height = 2.59f, Width = 2.44f;

    /// <summary>The painted colours of the yard's containers.</summary>
    public static readonly Color[] Palette =
    [
        Color.FromHex(0xB5402E), Color.FromHex(0x2F5E8C), Color.FromHex(0x3F7A4A), Color.FromHex(0xC98A2B),
        Color.FromHex(0x7A3B5E), Color.FromHex(0x9AA3A8), Color.FromHex(0x2B7F86), Color.FromHex(0x8C4A2F),
    ];

    /// <summary>
    /// A stack standing at <paramref name="foot"/>, one container per colour from the bottom up, its length along
    /// local x turned by <paramref name="yaw"/>.
    /// </summary>
    public static void Stack(MapKit<IndustrialMaterials> kit, string name, Vector3 foot, float yaw, bool longBoxes, params Color[] colours)
    {
        float length = longBoxes ? LongLength : Length;
        var parts = new List<MeshPart>();
        var dark = new Color(0.22f, 0.22f, 0.22f);
        for (int level = 0; level < colours.Length; level++)
        {
            float y = level * Height;
            parts.Add(kit.BoxPart(new Vector3(0, y + Height * 0.5f, 0), new Vector3(length, Height, Width), colours[level]));
            // Corner castings and the door end's locking bars.
            foreach (float sx in new[] { -1f, 1f })
                foreach (float sz in new[] { -1f, 1f })
                    foreach (float sy in new[] { 0.12f, Height - 0.12f })
                        parts.Add(kit.BoxPart(new Vector3(sx * (length * 0.5f - 0.1f), y + sy, sz * (Width * 0.5f - 0.1f)), new Vector3(0.24f, 0.26f, 0.24f), dark));
            foreach (float bz in new[] { -0.75f, -0.3f, 0.3f, 0.75f })
                parts.Add(kit.BoxPart(new Vector3(length * 0.5f + 0.03f, y + Height * 0.5f, bz), new Vector3(0.06f, Height - 0.4f, 0.05f), colours[level] * 0.7f));
        }
        kit.Decor(name, foot, yaw, kit.Materials.Container, parts);
        kit.Hull($"{name} hull", foot + new Vector3(0, Height * colours.Length * 0.5f, 0),
            new Vector3(length, Height * colours.Length, Width), SurfaceTags.Metal, yaw);
    }

    /// <summary>A colour from the palette, picked by an index so that layouts read as a mix.</summary>
    public static Color Colour(int index) => Palette[((index % Palette.Length) + Palette.Length) % Palette.Length];
}
