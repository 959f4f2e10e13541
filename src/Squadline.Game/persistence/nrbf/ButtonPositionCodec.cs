/*
 * Converts the eight button positions to and from the object graph of a save file. Writing nests
 * one vector object per position under Layout, and reading fetches each nested vector by its
 * member name. The Members array ties the two directions together, since it names the slots of the
 * layout and Read picks its names from it by index.
 */
using System.Formats.Nrbf;
using System.Text.Json.Serialization.Metadata;

namespace Squadline.Game.Persistence;

internal sealed class ButtonPositionCodec : SaveRecordCodec<ButtonPosition>
{
    /// <summary>
    /// These names come from the fields of SerializableVector3, so renaming a field there changes
    /// the file format and existing files stop matching.
    /// </summary>
    private static readonly NrbfClassLayout Vector = new(
        nameof(SerializableVector3), NrbfLibrary.Game,
        (nameof(SerializableVector3.x), NrbfType.Single),
        (nameof(SerializableVector3.y), NrbfType.Single),
        (nameof(SerializableVector3.z), NrbfType.Single));

    private static readonly NrbfType VectorType = NrbfType.Class(Vector.Name, NrbfLibrary.Game);

    /// <summary>
    /// The order must match the values passed in ToGraph and the indexes used in Read. If only the
    /// first two entries were swapped, new files would still round-trip, but existing ones would
    /// load with the joystick and shoot button exchanged.
    /// </summary>
    private static readonly string[] Members =
    [
        nameof(ButtonPosition.JoystickPosition),
        nameof(ButtonPosition.ShootButtonPosition),
        nameof(ButtonPosition.AimButtonPosition),
        nameof(ButtonPosition.AutoShootButtonPosition),
        nameof(ButtonPosition.MannualShootButtonPosition),
        nameof(ButtonPosition.JumpButtonPositionPosition),
        nameof(ButtonPosition.ReloadButtonPosition),
        nameof(ButtonPosition.GunPistolGrenadeScrollviewPosition),
    ];

    /// <summary>
    /// Must stay below Members and VectorType: static fields are initialised in textual order, and
    /// both would still be unset if this ran first.
    /// </summary>
    private static readonly NrbfClassLayout Layout = new(
        nameof(ButtonPosition), NrbfLibrary.Game, Members.Select(m => (m, VectorType)).ToArray());

    public override string DataTypeName => Layout.Name;
    public override NrbfLibrary Library => NrbfLibrary.Game;
    public override JsonTypeInfo<ButtonPosition> Json => SaveRecordJson.Default.ButtonPosition;

    /// <summary>
    /// Puts each position at (0, 0, 0).
    /// </summary>
    public override ButtonPosition CreateDefault() => default;

    /// <summary>
    /// The format and collection layout have no effect here, because this record has a fixed shape
    /// and no backing array.
    /// </summary>
    public override NrbfObject ToGraph(ButtonPosition p, SaveFormat format, CollectionLayout? layout) => new(
        Layout, isValueType: true,
        ToGraph(p.JoystickPosition), ToGraph(p.ShootButtonPosition), ToGraph(p.AimButtonPosition), ToGraph(p.AutoShootButtonPosition),
        ToGraph(p.MannualShootButtonPosition), ToGraph(p.JumpButtonPositionPosition), ToGraph(p.ReloadButtonPosition),
        ToGraph(p.GunPistolGrenadeScrollviewPosition));

    public override ButtonPosition Read(ClassRecord d) => new()
    {
        JoystickPosition = ReadVector(d, Members[0]),
        ShootButtonPosition = ReadVector(d, Members[1]),
        AimButtonPosition = ReadVector(d, Members[2]),
        AutoShootButtonPosition = ReadVector(d, Members[3]),
        MannualShootButtonPosition = ReadVector(d, Members[4]),
        JumpButtonPositionPosition = ReadVector(d, Members[5]),
        ReloadButtonPosition = ReadVector(d, Members[6]),
        GunPistolGrenadeScrollviewPosition = ReadVector(d, Members[7]),
    };

    private static NrbfObject ToGraph(SerializableVector3 v) => new(Vector, isValueType: true, v.x, v.y, v.z);

    private static SerializableVector3 ReadVector(ClassRecord owner, string member)
    {
        var v = NrbfRead.Member(owner, member, Vector.Name);
        return new SerializableVector3(
            v.GetSingle(nameof(SerializableVector3.x)),
            v.GetSingle(nameof(SerializableVector3.y)),
            v.GetSingle(nameof(SerializableVector3.z)));
    }
}
