namespace Squadline.Game.Persistence;

/// <summary>An object of the graph to write: a class (written once, referenced) or a value type (written inline).</summary>
internal sealed class NrbfObject(NrbfClassLayout layout, bool isValueType, params NrbfValue[] values)
{
    public NrbfClassLayout Layout { get; } = layout;
    public bool IsValueType { get; } = isValueType;
    public NrbfValue[] Values { get; } = values;

    /// <summary>An enumeration value: a value type of its enumeration type whose one member holds the number.</summary>
    public static NrbfObject Enumeration(NrbfClassLayout layout, int value) => new(layout, isValueType: true, value);

    public static NrbfClassLayout EnumerationLayout(string typeName) =>
        new(typeName, NrbfLibrary.Game, (EnumerationMember, NrbfType.Int32));

    public const string EnumerationMember = "value__";
}
