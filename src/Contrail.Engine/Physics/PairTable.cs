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

    // Refiling the pairs into a table kept for the purpose, through the library's own Add: no new table a cut.
    private static readonly Func<object, Array>? tableOf;
    private static readonly Action<object, Array>? useTable;
    private static readonly Action<object, int>? setCount;
    private static readonly Func<Array, int, bool>? taken;
    private static readonly Action<object, Array, int>? refile;
    private static readonly Type? pairType;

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

        var pair = slots.FieldType.GetElementType();
        var id = pair?.GetField("ID", all);
        var counter = type.GetField("count", all);
        var add = pair == null ? null : type.GetMethod("Add", all, [pair]);
        if (pair == null || id == null || id.FieldType != typeof(long) || counter == null || counter.FieldType != typeof(int) || add == null) return;
        var table = Expression.Parameter(typeof(Array));
        var index = Expression.Parameter(typeof(int));
        var typedTable = Expression.Convert(table, slots.FieldType);
        var element = Expression.ArrayIndex(typedTable, index);
        tableOf = Expression.Lambda<Func<object, Array>>(Expression.Field(typed, slots), set).Compile();
        useTable = Expression.Lambda<Action<object, Array>>(Expression.Assign(Expression.Field(typed, slots), typedTable), set, table).Compile();
        setCount = Expression.Lambda<Action<object, int>>(Expression.Assign(Expression.Field(typed, counter), size), set, size).Compile();
        taken = Expression.Lambda<Func<Array, int, bool>>(Expression.NotEqual(Expression.Field(element, id), Expression.Constant(0L)), table, index).Compile();
        refile = Expression.Lambda<Action<object, Array, int>>(Expression.Call(typed, add, element), set, table, index).Compile();
        pairType = pair;
    }

    private readonly object? set;

    // The smallest table, made with the world and filled again at each cut down to it.
    private readonly Array? small;

    internal PairTable(DynamicTree tree)
    {
        set = pairsOf?.Invoke(tree);
        if (set != null && pairType != null) small = Array.CreateInstance(pairType, SmallSlots);
    }

    /// <summary>Whether the library's table was found and can be cut.</summary>
    internal bool Works => set != null;

    /// <summary>Slots in the table now.</summary>
    internal int Slots => set != null ? slotsOf!(set) : 0;

    /// <summary>The table's own slots (for tests: a cut down to the smallest size reuses one table).</summary>
    internal object? Table => set != null ? tableOf?.Invoke(set) : null;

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
        if (fit * 4 > slots) return;
        var table = tableOf?.Invoke(set);
        if (fit != SmallSlots || small == null || table == null || ReferenceEquals(table, small))
        {
            resize!(set, fit);
            return;
        }
        // The library has moved to a bigger table since the small one was last used: the small one is free.
        Array.Clear(small);
        useTable!(set, small);
        setCount!(set, 0);
        for (var i = 0; i < table.Length; i++)
            if (taken!(table, i)) refile!(set, table, i);
    }
}
