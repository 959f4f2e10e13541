namespace Squadline.Game.Persistence;

/// <summary>The primitive types the save records use, with their numbers in the format.</summary>
internal enum NrbfPrimitive : byte
{
    Boolean = 1,
    Byte = 2,
    Int32 = 8,
    Single = 11,
    UInt32 = 15,
    UInt64 = 16,
}
