using System.Numerics;

namespace PressGame.Gameplay;

/// <summary>
/// The working vertex lists and arrays of the belts' holders, lent by size class (a power of two of at
/// least <see cref="SmallestClass"/> vertices) while a holder shows a model, and given back when it
/// shows another or returns to the object pool. A race's four belts then hold arrays for the models on
/// them, at about their size, rather than two of the largest model's size in every holder made. Once
/// play has needed as many of a class at once as it will, lending allocates nothing. Main thread only.
/// </summary>
static class HolderVertexPool
{
    public const int SmallestClass = 256;

    static readonly Dictionary<int, Stack<List<Vector3>>> lists = new();
    static readonly Dictionary<int, Stack<Vector3[]>> arrays = new();

    /// <summary>The number of vertices of the class that holds <paramref name="vertexCount"/>.</summary>
    public static int ClassOf(int vertexCount) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertexCount, SmallestClass));

    /// <summary>An empty list whose capacity is the class of <paramref name="vertexCount"/>.</summary>
    public static List<Vector3> RentList(int vertexCount)
    {
        int size = ClassOf(vertexCount);
        return Idle(lists, size).TryPop(out var list) ? list : new List<Vector3>(size);
    }

    /// <summary>An array of the class of <paramref name="vertexCount"/>; its entries are whatever its last holder left.</summary>
    public static Vector3[] RentArray(int vertexCount)
    {
        int size = ClassOf(vertexCount);
        return Idle(arrays, size).TryPop(out var array) ? array : new Vector3[size];
    }

    /// <summary>Takes back a list lent by <see cref="RentList"/>; one of any other capacity is left to the collector.</summary>
    public static void Return(List<Vector3> list)
    {
        if (list.Capacity >= SmallestClass && list.Capacity == ClassOf(list.Capacity))
            Idle(lists, list.Capacity).Push(list);
    }

    /// <summary>Takes back an array lent by <see cref="RentArray"/>; one of any other length is left to the collector.</summary>
    public static void Return(Vector3[] array)
    {
        if (array.Length >= SmallestClass && array.Length == ClassOf(array.Length))
            Idle(arrays, array.Length).Push(array);
    }

    static Stack<T> Idle<T>(Dictionary<int, Stack<T>> idle, int size)
    {
        if (!idle.TryGetValue(size, out var stack))
            idle[size] = stack = new Stack<T>();
        return stack;
    }
}
