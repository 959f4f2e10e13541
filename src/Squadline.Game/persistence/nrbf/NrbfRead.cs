using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Text;

namespace Squadline.Game.Persistence;

/// <summary>
/// Checked navigation of decoded save records: every record is matched against the type name it must have
/// (library names ignored) and every array against the size limit before it is materialised.
/// </summary>
internal static class NrbfRead
{
    /// <summary>More slots than any save list holds; stops a small file from demanding a huge allocation.</summary>
    public const int MaxArrayLength = 65_536;

    /// <summary>The type name without library names, generic arguments included: "System.Collections.Generic.List`1[[LevelInfo]]".</summary>
    public static string PlainName(TypeName type)
    {
        if (type.IsSZArray) return PlainName(type.GetElementType()) + "[]";
        if (!type.IsConstructedGenericType) return type.FullName;
        var name = new StringBuilder(PlainName(type.GetGenericTypeDefinition())).Append('[');
        var arguments = type.GetGenericArguments();
        for (int i = 0; i < arguments.Length; i++)
        {
            if (i > 0) name.Append(',');
            name.Append('[').Append(PlainName(arguments[i])).Append(']');
        }
        return name.Append(']').ToString();
    }

    public static ClassRecord Expect(ClassRecord? record, string typeName, string what)
    {
        if (record is null) throw new SaveFormatException($"{what} is missing");
        string actual = PlainName(record.TypeName);
        if (actual != typeName) throw new SaveFormatException($"{what} is a {actual} where a {typeName} was expected");
        return record;
    }

    /// <summary>A nested record (class, value type or enumeration) held by a member, checked for its type.</summary>
    public static ClassRecord Member(ClassRecord owner, string member, string typeName) =>
        Expect(owner.GetClassRecord(member), typeName, member);

    public static int Enumeration(ClassRecord owner, string member, string typeName) =>
        Member(owner, member, typeName).GetInt32(NrbfObject.EnumerationMember);

    /// <summary>The slots of the backing array held by a member; every record in it must be of the item type.</summary>
    public static ClassRecord?[] Slots(ClassRecord owner, string member, string itemTypeName)
    {
        var array = owner.GetArrayRecord(member) ?? throw new SaveFormatException($"{member} is missing");
        if (array is not SZArrayRecord<SerializationRecord> records || PlainName(array.TypeName) != itemTypeName + "[]")
            throw new SaveFormatException($"{member} is a {PlainName(array.TypeName)} where a {itemTypeName}[] was expected");
        if (records.Length > MaxArrayLength)
            throw new SaveFormatException($"{member} claims {records.Length} slots, more than a save file may hold");

        var raw = records.GetArray();
        var slots = new ClassRecord?[raw.Length];
        for (int i = 0; i < raw.Length; i++)
        {
            slots[i] = raw[i] switch
            {
                null => null,
                ClassRecord item => Expect(item, itemTypeName, $"slot {i} of {member}"),
                _ => throw new SaveFormatException($"slot {i} of {member} is not a {itemTypeName}"),
            };
        }
        return slots;
    }

    public static ClassRecord Element(ClassRecord?[] slots, int index, string member) =>
        slots[index] ?? throw new SaveFormatException($"slot {index} of {member} is empty");
}
