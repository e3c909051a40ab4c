using System.Linq.Expressions;
using System.Reflection;
using Jitter2.Collision;

namespace Contrail.Engine.Physics;

/// <summary>
/// Keeps the simulation's table of possibly touching pairs to the size its pairs need. Jitter2
/// walks every slot of that table each step and never lets it below 16,384 slots, so for a plane
/// alone in the sky the walk was most of the step. After a step the table is cut to about four
/// times its pairs (at least <see cref="SmallSlots"/>); it grows again by itself when the plane
/// comes down among the ground's triangles. The table is the library's own, reached by name: with
/// a version of the library that no longer has those parts, <see cref="Works"/> is false, nothing
/// is cut and a step is only slower.
/// </summary>
internal sealed class PairTable
{
    /// <summary>The fewest slots the table is cut to.</summary>
    internal const int SmallSlots = 1024;

    private static readonly Func<DynamicTree, object>? pairsOf;
    private static readonly Func<object, int>? slotsOf;
    private static readonly Func<object, int>? countOf;
    private static readonly Action<object, int>? resize;

    static PairTable()
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var field = typeof(DynamicTree).GetField("potentialPairs", all);
        var type = field?.FieldType;
        var slots = type?.GetField("Slots", all);
        var count = type?.GetProperty("Count", all)?.GetMethod;
        var grow = type?.GetMethod("Resize", all, [typeof(int)]);
        if (field == null || type == null || slots == null || !slots.FieldType.IsArray || count == null || grow == null) return;
        var tree = Expression.Parameter(typeof(DynamicTree));
        var set = Expression.Parameter(typeof(object));
        var size = Expression.Parameter(typeof(int));
        var typed = Expression.Convert(set, type);
        pairsOf = Expression.Lambda<Func<DynamicTree, object>>(Expression.Convert(Expression.Field(tree, field), typeof(object)), tree).Compile();
        slotsOf = Expression.Lambda<Func<object, int>>(Expression.ArrayLength(Expression.Field(typed, slots)), set).Compile();
        countOf = Expression.Lambda<Func<object, int>>(Expression.Call(typed, count), set).Compile();
        resize = Expression.Lambda<Action<object, int>>(Expression.Call(typed, grow, size), set, size).Compile();
    }

    private readonly object? set;

    internal PairTable(DynamicTree tree) => set = pairsOf?.Invoke(tree);

    /// <summary>Whether the library's table was found and can be cut.</summary>
    internal bool Works => set != null;

    /// <summary>Slots in the table now.</summary>
    internal int Slots => set != null ? slotsOf!(set) : 0;

    /// <summary>Pairs in the table now.</summary>
    internal int Count => set != null ? countOf!(set) : 0;

    /// <summary>Cuts the table down when it holds at least four times the slots its pairs need.</summary>
    internal void Trim()
    {
        if (set == null) return;
        var slots = slotsOf!(set);
        if (slots <= SmallSlots) return;
        var need = countOf!(set) * 4;
        var fit = SmallSlots;
        while (fit < need) fit *= 2;
        if (fit * 4 <= slots) resize!(set, fit);
    }
}
