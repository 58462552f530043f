/*
 * Checks the runtime type of decoded values for the table converters without converting them, so
 * the text "5" or a long 5 is refused as an integer.
 */
namespace Drov.Core.Data.Config;

/// <summary>Takes a decoded value as exactly one kind, or throws an <see cref="InvalidCastException"/>.</summary>
internal static class Decoded
{
    public static int Integer(object? value) => value as int? ?? throw Misfit(value, "a 32-bit integer");

    /// <summary>
    /// Null passes here, while Integer, List and Map refuse it.
    /// </summary>
    public static string? Text(object? value) => value is string or null ? (string?)value : throw Misfit(value, "a text");

    public static List<object?> List(object? value) => value as List<object?> ?? throw Misfit(value, "a list");

    public static Dictionary<object, object?> Map(object? value) =>
        value as Dictionary<object, object?> ?? throw Misfit(value, "a map");

    /// <summary>
    /// One element that convert rejects by throwing fails the whole call.
    /// </summary>
    public static T[] Each<T>(object? list, Func<object?, T> convert) => [.. List(list).Select(convert)];

    private static InvalidCastException Misfit(object? value, string expected) =>
        new($"Expected {expected}, found {value?.GetType().Name ?? "nil"}.");
}
