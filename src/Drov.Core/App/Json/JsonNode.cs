using System.Diagnostics.CodeAnalysis;

namespace Drov.Core.App.Json;

/// <summary>
/// A mutable JSON value. A node owns its lists but shares its children: only <see cref="Copy"/> makes an independent tree.
/// Asking a node for what its kind does not have is no error; it answers as if the thing were absent.
/// </summary>
public sealed partial class JsonNode
{
    public Type type;

    /// <summary>The items of an array, or the values of an object.</summary>
    public List<JsonNode?>? list;

    /// <summary>The field names of an object, parallel to <see cref="list"/>. Of equal names the first one counts.</summary>
    public List<string>? keys;

    /// <summary>A string as it stood between its quotes, or the JSON text of a baked node.</summary>
    public string? str;

    /// <summary>Free for the caller's use.</summary>
    public object? obj;

    public long nValue;
    public float fValue;

    /// <summary>Whether <see cref="nValue"/> is the exact value rather than <see cref="fValue"/>.</summary>
    public bool isIntNumber;

    public bool b;

    public delegate void AddJSONConents(JsonNode self);

    public delegate void FieldNotFound(string name);

    public delegate void GetFieldResponse(JsonNode value);

    public enum Type
    {
        NULL,
        STRING,
        NUMBER,
        LONG,
        OBJECT,
        ARRAY,
        BOOL,
        BAKED,
    }

    public long n
    {
        get => nValue;
        set => (nValue, fValue, isIntNumber) = (value, value, true);
    }

    public long l
    {
        get => n;
        set => n = value;
    }

    /// <summary>The low 32 bits of the integer form.</summary>
    public int i => (int)nValue;

    /// <summary>Setting it truncates the integer form toward zero, within the 32-bit range.</summary>
    public float f
    {
        get => fValue;
        set => (nValue, fValue, isIntNumber) = (int.CreateSaturating(value), value, false);
    }

    /// <summary>The number of items or fields; -1 for a node without a list.</summary>
    public int Count => list?.Count ?? -1;

    public bool isContainer => IsObject || IsArray;

    /// <summary>False for a <see cref="Type.LONG"/>.</summary>
    public bool IsNumber => type == Type.NUMBER;

    public bool IsNull => type == Type.NULL;

    public bool IsString => type == Type.STRING;

    public bool IsBool => type == Type.BOOL;

    public bool IsArray => type == Type.ARRAY;

    public bool IsObject => type == Type.OBJECT;

    /// <summary>Whether there is a node at all, whatever its value.</summary>
    public static implicit operator bool([NotNullWhen(true)] JsonNode? node) => node is not null;

    public void Clear()
    {
        type = Type.NULL;
        list?.Clear();
        keys?.Clear();
        str = "";
        n = 0;
        b = false;
    }
}
