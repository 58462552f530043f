using Drov.Core.App.Strings;

namespace Drov.Core.App.Json;

public sealed partial class JsonNode
{
    public JsonNode? this[string name]
    {
        get => GetField(name);
        set => SetField(name, value);
    }

    public bool HasField(string name) => IsObject && IndexOfKey(name) >= 0;

    public bool HasFields(string[] names) => names.All(name => IndexOfKey(name) >= 0);

    public JsonNode? GetField(string name) => IsObject ? this[IndexOfKey(name)] : null;

    /// <summary>Reads the field's member of that type, whatever its kind. Without the field the value stays as it is.</summary>
    public void GetField(ref bool value, string name, FieldNotFound? fail = null) => value = Find(name, fail)?.b ?? value;

    public void GetField(ref float value, string name, FieldNotFound? fail = null) => value = Find(name, fail)?.f ?? value;

    public void GetField(ref int value, string name, FieldNotFound? fail = null) => value = Find(name, fail)?.i ?? value;

    public void GetField(ref uint value, string name, FieldNotFound? fail = null) => value = (uint?)Find(name, fail)?.n ?? value;

    public void GetField(ref string? value, string name, FieldNotFound? fail = null) =>
        value = Find(name, fail) is { } field ? field.str : value;

    public void GetField(string name, GetFieldResponse response, FieldNotFound? fail = null)
    {
        if (Find(name, fail) is { } field)
            response(field);
    }

    /// <summary>Appends the field even if its name is taken, turning this node into an object first. Null is ignored.</summary>
    public void AddField(string name, JsonNode? value)
    {
        if (value is null)
            return;

        keys ??= [];
        list ??= [];
        if (!IsObject)
            NameItemsByIndex(keys);

        type = Type.OBJECT;
        keys.Add(name);
        list.Add(value);
    }

    public void AddField(string name, bool value) => AddField(name, Create(value));

    public void AddField(string name, float value) => AddField(name, Create(value));

    public void AddField(string name, int value) => AddField(name, Create(value));

    public void AddField(string name, long value) => AddField(name, Create(value));

    public void AddField(string name, string text) => AddField(name, CreateStringObject(text));

    public void AddField(string name, AddJSONConents content) => AddField(name, Create(content));

    public void AddBoolField(string name, bool value) => AddField(name, value);

    /// <summary>Replaces the field, which moves to the end. Null only removes it.</summary>
    public void SetField(string name, JsonNode? value)
    {
        if (IsObject)
            RemoveField(name);
        AddField(name, value);
    }

    public void SetField(string name, bool value) => SetField(name, Create(value));

    public void SetField(string name, float value) => SetField(name, Create(value));

    public void SetField(string name, int value) => SetField(name, Create(value));

    public void SetField(string name, long value) => SetField(name, Create(value));

    public void RemoveField(string name)
    {
        var index = IndexOfKey(name);
        if (!HasItem(index))
            return;

        keys?.RemoveAt(index);
        list.RemoveAt(index);
    }

    /// <summary>The name of the field at an index; the index itself in an array, or where the keys have run out.</summary>
    internal string NameAt(int index) => IsObject && index < keys?.Count ? keys[index] : NumberText.Of(index);

    private int IndexOfKey(string name) => keys?.IndexOf(name) ?? -1;

    private JsonNode? Find(string name, FieldNotFound? fail)
    {
        var field = GetField(name);
        if (field is null)
            fail?.Invoke(name);
        return field;
    }

    private void NameItemsByIndex(List<string> names)
    {
        // An array that once was an object still has its old keys, which would push the new ones out of line.
        if (IsArray)
            names.Clear();
        while (names.Count < Count)
            names.Add(NumberText.Of(names.Count));
    }
}
