using System.Collections.Concurrent;
using System.Reflection;

namespace Drov.Engine.Serialization;

/// <summary>
/// The types that scene data is made of: values, texts, engine objects, plain records, and arrays, lists and dictionaries
/// of these. A member of any other type, such as a delegate or an interface, is left alone.
/// </summary>
internal static class DataTypes
{
    private static readonly ConcurrentDictionary<Type, bool> Shared = new();

    public static bool IsData(Type type) =>
        ElementOf(type) is { } element ? IsData(element)
        : EntryOf(type) is [var key, var value] ? IsData(key) && IsData(value)
        : type.IsValueType ? !type.IsByRefLike
        : IsImmutable(type) || type.IsAssignableTo(typeof(EngineObject)) || HasShortForm(type) || IsRecord(type);

    /// <summary>Whether a clone can take a value as it is, because nothing in it can change or point at the original.</summary>
    public static bool IsShared(Type type) => Shared.GetOrAdd(type, static type =>
        IsImmutable(type)
        || type.IsAssignableTo(typeof(Asset))
        || (type.IsValueType && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(field => IsShared(field.FieldType))));

    /// <summary>The item type of an array or a list; null for any other type.</summary>
    public static Type? ElementOf(Type type) =>
        type.IsSZArray ? type.GetElementType() : ArgumentsOf(type, typeof(List<>), typeof(IReadOnlyList<>), typeof(IList<>))?[0];

    /// <summary>The key and value types of a dictionary; null for any other type.</summary>
    public static Type[]? EntryOf(Type type) => ArgumentsOf(type, typeof(Dictionary<,>), typeof(IReadOnlyDictionary<,>));

    public static bool HasShortForm(Type type) =>
        type.GetInterfaces().Any(face => ArgumentsOf(face, typeof(IShortForm<>))?[0] == type);

    /// <summary>An empty list or dictionary that a member of the type can hold.</summary>
    public static object CreateCollection(Type type) => Activator.CreateInstance(
        !type.IsInterface ? type
        : EntryOf(type) is { } entry ? typeof(Dictionary<,>).MakeGenericType(entry)
        : typeof(List<>).MakeGenericType(type.GenericTypeArguments))!;

    public static object? DefaultOf(ParameterInfo parameter) => parameter.HasDefaultValue ? parameter.DefaultValue : null;

    private static bool IsImmutable(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Curve);

    private static bool IsRecord(Type type) =>
        type is { IsClass: true, IsAbstract: false }
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
        && (type.GetConstructor(Type.EmptyTypes) is not null || type.GetMethod("<Clone>$") is not null)
        && DataKind.Candidates(type).Any();

    private static Type[]? ArgumentsOf(Type type, params ReadOnlySpan<Type> definitions) =>
        type.IsGenericType && definitions.Contains(type.GetGenericTypeDefinition()) ? type.GenericTypeArguments : null;
}
