namespace Squadline.Game.Persistence;

/// <summary>
/// A member value to write: primitive bits, a text, a nested object or array, or null. Its meaning comes
/// from the member's declared type.
/// </summary>
internal readonly struct NrbfValue
{
    private NrbfValue(ulong bits, object? reference)
    {
        Bits = bits;
        Reference = reference;
    }

    public ulong Bits { get; }
    public object? Reference { get; }

    public static readonly NrbfValue Null = default;

    public static implicit operator NrbfValue(bool v) => new(v ? 1UL : 0UL, null);
    public static implicit operator NrbfValue(byte v) => new(v, null);
    public static implicit operator NrbfValue(int v) => new(unchecked((uint)v), null);
    public static implicit operator NrbfValue(uint v) => new(v, null);
    public static implicit operator NrbfValue(ulong v) => new(v, null);
    public static implicit operator NrbfValue(float v) => new(BitConverter.SingleToUInt32Bits(v), null);
    public static implicit operator NrbfValue(string? v) => new(0, v);
    public static implicit operator NrbfValue(NrbfObject? v) => new(0, v);
    public static implicit operator NrbfValue(NrbfArray? v) => new(0, v);
}
