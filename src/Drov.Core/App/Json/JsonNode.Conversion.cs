using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Drov.Core.App.Strings;
using Drov.Core.Data.Config;
using Drov.Lua;

namespace Drov.Core.App.Json;

public sealed partial class JsonNode
{
    /// <summary>A tree from texts, bools, numbers, lists, maps with text keys, and the scripts' tables.</summary>
    /// <exception cref="MessagePackException">A value has any other type.</exception>
    public static JsonNode toJsonNode(object? value)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        return value switch
        {
            null => nullNode,
            string or char => CreateStringObject(value.ToString()),
            bool flag => new(flag),
            IList items => new([.. items.Cast<object?>().Select(toJsonNode)]),
            IDictionary map => FromMap(map),
            LuaTable { Length: > 0 } sequence => toJsonNode(sequence.To<List<object?>>()),
            LuaTable fields => FromMap(fields.To<Dictionary<string, object?>>()),
            int number => new((long)number),
            long number => new(number),
            float number => new(number),
            double number => new((float)number),
            _ => throw new MessagePackException(
                string.Format(CultureInfo.InvariantCulture, "[ toJsonNode ]unsupported type:{0}.", value.GetType().Name)),
        };
    }

    /// <summary>Reads an array of strings, such as ["1.5","0","2"].</summary>
    public static Vector3 ParseVector3FromJson(JsonNode node) => new(node.FloatAt(0), node.FloatAt(1), node.FloatAt(2));

    /// <summary>Reads an array of two strings; z is 0.</summary>
    public static Vector3 ParseVector2FromJson(JsonNode node) => new(node.FloatAt(0), node.FloatAt(1), 0);

    /// <summary>Reads an array of strings.</summary>
    public static float[] ParseFloatArrayFromJson(JsonNode node) => [.. Enumerable.Range(0, node.Count).Select(node.FloatAt)];

    /// <summary>The number that a string spells; 0 for every other kind.</summary>
    public float ParseF() => IsString ? ParseFloat(str) : 0;

    /// <summary>A deep copy of exactly what the text form keeps.</summary>
    public JsonNode Copy() => new(Print());

    /// <summary>An object's bools, numbers and strings as texts; null for any other node.</summary>
    /// <exception cref="ArgumentException">A key repeats.</exception>
    public Dictionary<string, string>? ToDictionary()
    {
        if (!IsObject)
        {
            EngineLog.Warning("Tried to turn non-Object JsonNode into a dictionary");
            return null;
        }

        var fields = new Dictionary<string, string>();
        for (var index = 0; index < Count; index++)
        {
            if (this[index]?.DictionaryText() is { } text)
                fields.Add(NameAt(index), text);
            else
                EngineLog.Warning($"Omitting object: {NameAt(index)} in dictionary conversion");
        }
        return fields;
    }

    /// <summary>The fields of a web form: one per item, named by its key or index. Strings lose every double quote.</summary>
    public List<KeyValuePair<string, string>> ToFormFields()
    {
        var fields = new List<KeyValuePair<string, string>>();
        for (var index = 0; index < Count; index++)
        {
            var item = this[index] ?? nullNode;
            fields.Add(new(NameAt(index), item.IsString ? item.Print().Replace("\"", "") : item.Print()));
        }
        return fields;
    }

    private static JsonNode FromMap(IDictionary map)
    {
        var node = newObj;
        foreach (DictionaryEntry field in map)
            node.AddField((string)field.Key, toJsonNode(field.Value));
        return node;
    }

    private static float ParseFloat(string? text) =>
        NumberText.TryParseFloat(text, out var value) ? value : throw new FormatException($"\"{text}\" does not spell a number.");

    private float FloatAt(int index) => ParseFloat(this[index]?.str);

    private string? DictionaryText() => type switch
    {
        Type.BOOL => b.ToString(),
        Type.NUMBER => NumberText.Of(fValue),
        Type.STRING => str ?? "",
        _ => null,
    };
}
