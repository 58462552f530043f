using System.Diagnostics.CodeAnalysis;

namespace Drov.Core.App.Json;

public sealed partial class JsonNode
{
    /// <summary>Outside the list, reading gives null and writing does nothing.</summary>
    public JsonNode? this[int index]
    {
        get => HasItem(index) ? list[index] : null;
        set
        {
            if (HasItem(index))
                list[index] = value;
        }
    }

    /// <summary>Turns this node into an array if it is none; an object's values become its first items. Null is ignored.</summary>
    public void Add(JsonNode? item)
    {
        if (item is null)
            return;

        type = Type.ARRAY;
        (list ??= []).Add(item);
    }

    public void Add(bool value) => Add(Create(value));

    public void Add(float value) => Add(Create(value));

    public void Add(int value) => Add(Create(value));

    public void Add(long value) => Add(Create(value));

    public void Add(string text) => Add(CreateStringObject(text));

    public void Add(AddJSONConents content) => Add(Create(content));

    [MemberNotNullWhen(true, nameof(list))]
    private bool HasItem(int index) => list is not null && (uint)index < list.Count;
}
