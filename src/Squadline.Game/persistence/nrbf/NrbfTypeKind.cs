namespace Squadline.Game.Persistence;

/// <summary>How a member's type is described in a class record, with its number in the format.</summary>
internal enum NrbfTypeKind : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
}
