using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Drov.Engine.Serialization;

/// <summary>Turns JSON into scene data, and throws a <see cref="ContentException"/> at whatever does not fit.</summary>
/// <param name="file">The file being read, whose bundle is the one that a bare asset name means.</param>
public sealed partial class DataReader(AssetFile? file = null)
{
    private static readonly ConcurrentDictionary<Type, Form?> Forms = new();

    private delegate object Form(DataNode node, DataReader reader);

    public T Read<T>(DataNode node) => (T)Read(node, typeof(T))!;

    /// <param name="current">The value so far: of a record, the members that the node leaves out are kept.</param>
    public object? Read(DataNode node, Type type, object? current = null)
    {
        if (node.Kind == JsonValueKind.Null && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return null;

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (node.IsText && type.IsAssignableTo(typeof(EngineObject)))
            return ReadReference(node, type);
        if (FormOf(type) is { } form)
            return form(node, this);
        if (DataTypes.ElementOf(type) is { } element)
            return ReadList(node, type, element);
        if (DataTypes.EntryOf(type) is { } entry)
            return ReadDictionary(node, type, entry);
        return type.IsAssignableTo(typeof(EngineObject)) ? ReadInlineAsset(node, type) : ReadRecord(node, type, current);
    }

    /// <summary>Sets the target's scene data from the members of an object, in the order they are written.</summary>
    /// <param name="except">Members that the caller reads itself.</param>
    public T Fill<T>(T target, DataNode node, params ReadOnlySpan<string> except)
        where T : notnull
    {
        object owner = target;
        var kind = DataKind.Of(owner.GetType());
        foreach (var given in node.Members)
        {
            if (except.Contains(given.Key))
                continue;

            var member = kind.Find(given.Key) ?? throw given.Unknown(
                $"{owner.GetType().Name} field", given.Key, kind.Members.Select(known => DataKind.AsWritten(known.Name)));
            Assign(owner, member, given);
        }
        return (T)owner;
    }

    /// <summary>Makes an asset from the JSON of a file of its own.</summary>
    internal Asset ReadAsset(DataNode node, Type type, Action<Asset> announce)
    {
        if (FormOf(type) is { } form)
            return (Asset)form(node, this);

        var asset = (Asset)DataKind.Of(type).Create();
        announce(asset);
        return Fill(asset, node);
    }

    private static Form? FormOf(Type type) => Forms.GetOrAdd(type, static type => DataTypes.HasShortForm(type)
        ? typeof(DataReader).GetMethod(nameof(ReadShortForm), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type).CreateDelegate<Form>()
        : PlainFormOf(type));

    private static object ReadShortForm<T>(DataNode node, DataReader reader)
        where T : IShortForm<T> => T.Read(node, reader);

    private void Assign(object owner, DataMember member, DataNode node)
    {
        try
        {
            member.SetValue(owner, Read(node, member.Type, node.IsObject ? member.GetValue(owner) : null));
        }
        catch (Exception error) when (error is not ContentException)
        {
            throw node.Fault(error.GetBaseException().Message);
        }
    }

    private IList ReadList(DataNode node, Type type, Type element)
    {
        var items = node.Items;
        var list = type.IsArray ? Array.CreateInstance(element, items.Count) : (IList)DataTypes.CreateCollection(type);
        for (var i = 0; i < items.Count; i++)
        {
            if (type.IsArray)
                list[i] = Read(items[i], element);
            else
                list.Add(Read(items[i], element));
        }
        return list;
    }

    private IDictionary ReadDictionary(DataNode node, Type type, Type[] entry)
    {
        var dictionary = (IDictionary)DataTypes.CreateCollection(type);
        foreach (var member in node.Members)
            dictionary[entry[0] == typeof(string) ? member.Key : Read(member.KeyAsValue(), entry[0])!] = Read(member, entry[1]);
        return dictionary;
    }

    private Asset ReadInlineAsset(DataNode node, Type type) =>
        node.IsObject && type.IsSubclassOf(typeof(Asset)) && type.GetConstructor(Type.EmptyTypes) is not null
            ? ReadAsset(node, type, static _ => { })
            : throw node.Fault($"expected a reference to a {type.Name}");

    // The current value may be a default that others share, so it is copied before it changes.
    private object ReadRecord(DataNode node, Type type, object? current) =>
        node.IsList ? Construct(node, type) : Fill(new CloneMap().Copy(current, type) ?? DataKind.Of(type).Create(), node);

    /// <summary>A record written as the list of its constructor's arguments.</summary>
    private object Construct(DataNode node, Type type)
    {
        var items = node.Items;
        var constructor = Array.Find(type.GetConstructors(), candidate => Takes(candidate.GetParameters(), items.Count))
            ?? throw node.Fault($"a {type.Name} is not made of {items.Count} values");
        return constructor.Invoke(
        [
            .. constructor.GetParameters().Select((parameter, i) =>
                i < items.Count ? Read(items[i], parameter.ParameterType) : DataTypes.DefaultOf(parameter)),
        ]);

        static bool Takes(ParameterInfo[] parameters, int count) =>
            count <= parameters.Length && parameters.Skip(count).All(parameter => parameter.HasDefaultValue);
    }
}
