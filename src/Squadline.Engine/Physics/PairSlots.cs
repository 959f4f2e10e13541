using System.Reflection;
using Jitter2.Collision;

namespace Squadline.Engine.Physics;

/// <summary>
/// Starts the physics library's table of shape pairs whose boxes overlap small. The library makes it open-addressed
/// with at least 16,384 slots and walks every slot at each step: about 15 µs a step for the handful of pairs a battle
/// has. Started at 256 slots, it still grows by itself (to the library's size) if more than 128 pairs ever overlap at
/// once. The table is not public: if a later version of the library names it otherwise, it keeps its own size.
/// </summary>
internal static class PairSlots
{
    public const int Small = 256;
    private static readonly FieldInfo? TableField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? SlotsField = TableField?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Gives a new world's empty table <see cref="Small"/> slots.</summary>
    public static void StartSmall(DynamicTree tree)
    {
        if (TableField?.GetValue(tree) is not { } table || SlotsField is null || tree.HashSetInfo.Count != 0) return;
        SlotsField.SetValue(table, Array.CreateInstance(SlotsField.FieldType.GetElementType()!, Small));
    }
}
