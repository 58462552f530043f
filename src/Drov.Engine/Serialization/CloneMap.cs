/*
 * Makes a deep copy of a value, choosing the way by its run-time kind and declared type, and
 * leaves shared types as they are. The map finds copies by the identity of their originals, so
 * engine objects must be added before the data that refers to them is copied. One that was not
 * added keeps its reference.
 */
using System.Collections;

namespace Drov.Engine.Serialization;

/// <summary>Copies scene data, pointing each reference to something that was copied at its copy.</summary>
internal sealed class CloneMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public void Add(object original, object copy) => copies.Add(original, copy);

    public void Clear() => copies.Clear();

    /// <param name="type">The declared type, which decides what kind of collection is made.</param>
    public object? Copy(object? value, Type type) => value switch
    {
        null => null,
        EngineObject => copies.GetValueOrDefault(value, value),
        Array array => CopyArray(array),
        IDictionary dictionary when DataTypes.EntryOf(type) is { } entry => CopyDictionary(dictionary, type, entry),
        IEnumerable items when DataTypes.ElementOf(type) is { } element => CopyList(items, type, element),
        _ => DataTypes.IsShared(value.GetType()) ? value : CopyRecord(value),
    };

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        // The clone is shallow, which is enough for shared elements; others are replaced one by
        // one.
        if (array.GetType().GetElementType() is { } element && !DataTypes.IsShared(element))
        {
            for (var i = 0; i < copy.Length; i++)
                copy.SetValue(Copy(array.GetValue(i), element), i);
        }
        return copy;
    }

    private IList CopyList(IEnumerable items, Type type, Type element)
    {
        var copy = (IList)DataTypes.CreateCollection(type);
        foreach (var item in items)
            copy.Add(Copy(item, element));
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary dictionary, Type type, Type[] entry)
    {
        var copy = (IDictionary)DataTypes.CreateCollection(type);
        foreach (DictionaryEntry pair in dictionary)
            copy.Add(Copy(pair.Key, entry[0])!, Copy(pair.Value, entry[1]));
        return copy;
    }

    private object CopyRecord(object record)
    {
        // Two fields that hold the same record get the same copy. Lists and arrays are not
        // recorded, so there each field gets its own.
        if (copies.TryGetValue(record, out var known))
            return known;

        var kind = DataKind.Of(record.GetType());
        if (kind.Members.Count == 0)
            return record;

        // A struct was boxed on its way here, so it is a copy already.
        var copy = record is ValueType ? record : kind.Create();
        // Recorded before its members are copied: when A refers to B and B back to A, the second
        // visit to A finds this copy and the recursion ends.
        Add(record, copy);
        kind.Copy(record, copy, this);
        return copy;
    }
}
