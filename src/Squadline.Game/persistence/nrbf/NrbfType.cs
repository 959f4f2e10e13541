namespace Squadline.Game.Persistence;

/// <summary>The declared type of a member of a class record.</summary>
internal readonly record struct NrbfType(NrbfTypeKind Kind, NrbfPrimitive Primitive, string? ClassName, NrbfLibrary Library)
{
    public static readonly NrbfType Boolean = Of(NrbfPrimitive.Boolean);
    public static readonly NrbfType Byte = Of(NrbfPrimitive.Byte);
    public static readonly NrbfType Int32 = Of(NrbfPrimitive.Int32);
    public static readonly NrbfType Single = Of(NrbfPrimitive.Single);
    public static readonly NrbfType UInt32 = Of(NrbfPrimitive.UInt32);
    public static readonly NrbfType UInt64 = Of(NrbfPrimitive.UInt64);
    public static readonly NrbfType String = new(NrbfTypeKind.String, default, null, NrbfLibrary.Core);

    private static NrbfType Of(NrbfPrimitive primitive) => new(NrbfTypeKind.Primitive, primitive, null, NrbfLibrary.Core);

    /// <summary>A class, value type, enumeration or array; core-library types are written as system classes.</summary>
    public static NrbfType Class(string name, NrbfLibrary library) =>
        new(library == NrbfLibrary.Core ? NrbfTypeKind.SystemClass : NrbfTypeKind.Class, default, name, library);
}
