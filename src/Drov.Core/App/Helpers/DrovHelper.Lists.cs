/*
 * Filters, converts and searches lists and arrays by passing each callback's Invoke to LINQ or
 * Array, which expect delegate types of their own; only MiddleSearch walks outward from an index.
 */
namespace Drov.Core.App.Helpers;

// The callbacks are called in the order of the elements.
public static partial class DrovHelper
{
    public delegate bool CheckObjectCallback<in T>(T element);

    public delegate void DoObjectCallback<in T>(T element);

    public delegate T2 ConvertObjectCallback<in T1, out T2>(T1 element);

    public static List<T> SelectFromArray<T>(T[] array, CheckObjectCallback<T> check) => SelectFromList(array, check);

    public static List<T> SelectFromList<T>(IReadOnlyList<T> list, CheckObjectCallback<T> check) => [.. list.Where(check.Invoke)];

    /// <summary>
    /// Count is read again on each pass, so elements the action appends are visited too.
    /// </summary>
    public static void DoForAll<T>(IReadOnlyList<T> list, DoObjectCallback<T> action)
    {
        for (var i = 0; i < list.Count; i++)
            action(list[i]);
    }

    /// <summary>
    /// Gives default(T) when nothing passes, which for an int looks the same as a found 0.
    /// </summary>
    public static T? FindFirst<T>(IReadOnlyList<T> list, CheckObjectCallback<T> check) => list.FirstOrDefault(check.Invoke);

    /// <summary>
    /// True for an empty list.
    /// </summary>
    public static bool CheckAll<T>(IReadOnlyList<T> list, CheckObjectCallback<T> check) => list.All(check.Invoke);

    public static int CheckElementCount<T>(IReadOnlyList<T> list, CheckObjectCallback<T> check) => list.Count(check.Invoke);

    public static int IndexOf<T>(T[] array, CheckObjectCallback<T> check) => Array.FindIndex(array, check.Invoke);

    public static T2[] ConvertArray<T1, T2>(T1[] array, ConvertObjectCallback<T1, T2> convert) =>
        Array.ConvertAll(array, convert.Invoke);

    /// <summary>The index nearest to <paramref name="index"/> whose element passes, the later of two; -1 when none does.</summary>
    public static int MiddleSearch<T>(IReadOnlyList<T> list, int index, CheckObjectCallback<T> check)
    {
        // Runs until both sides are out of range, so the start may lie outside the list. From 1 in
        // four elements it tries 1, 2, 0, 3.
        for (var distance = 0; index + distance < list.Count || index - distance >= 0; distance++)
        {
            if (Passes(index + distance))
                return index + distance;
            if (distance > 0 && Passes(index - distance))
                return index - distance;
        }
        return -1;

        // The cast turns a negative index into a huge number, so one comparison covers both ends.
        bool Passes(int at) => (uint)at < list.Count && check(list[at]);
    }
}
