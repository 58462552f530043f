namespace Drov.Core.App.Json;

public sealed partial class JsonNode
{
    private const int UnlimitedDepth = -2;

    public JsonNode()
    {
    }

    /// <summary>To a script a kind is just a number, so scripts use <see cref="newObj"/> and <see cref="arr"/> instead.</summary>
    public JsonNode(Type type) => Become(type);

    public JsonNode(bool value) : this(Type.BOOL) => b = value;

    public JsonNode(long value) : this(Type.LONG) => n = value;

    public JsonNode(float value) : this(Type.NUMBER) => f = value;

    /// <inheritdoc cref="Parse"/>
    public JsonNode(string? inStr, int maxDepth = UnlimitedDepth, bool storeExcessLevels = false, bool strict = false) =>
        Parse(inStr, maxDepth, storeExcessLevels, strict);

    public JsonNode(Dictionary<string, string> fields) : this(Type.OBJECT)
    {
        foreach (var (name, text) in fields)
            AddField(name, text);
    }

    public JsonNode(Dictionary<string, JsonNode?> fields)
    {
        type = Type.OBJECT;
        keys = [.. fields.Keys];
        list = [.. fields.Values];
    }

    public JsonNode(JsonNode?[] items)
    {
        type = Type.ARRAY;
        list = [.. items];
    }

    public JsonNode(AddJSONConents content) => content(this);

    public static JsonNode nullNode => new();

    public static JsonNode newObj => new(Type.OBJECT);

    public static JsonNode arr => new(Type.ARRAY);

    public static JsonNode Create() => new();

    public static JsonNode Create(Type type) => new(type);

    public static JsonNode Create(bool value) => new(value);

    public static JsonNode Create(float value) => new(value);

    public static JsonNode Create(int value) => Create((long)value);

    /// <summary>A <see cref="Type.NUMBER"/>, where the constructor makes a <see cref="Type.LONG"/>.</summary>
    public static JsonNode Create(long value) => new(Type.NUMBER) { n = value };

    /// <inheritdoc cref="Parse"/>
    public static JsonNode Create(
        string? inStr, int maxDepth = UnlimitedDepth, bool storeExcessLevels = false, bool strict = false) =>
        new(inStr, maxDepth, storeExcessLevels, strict);

    public static JsonNode Create(Dictionary<string, string> fields) => new(fields);

    public static JsonNode Create(int[] values) => new(Array.ConvertAll(values, Create));

    public static JsonNode Create(AddJSONConents content) => new(content);

    public static JsonNode CreateArrayJson(int[] values) => Create(values);

    /// <summary>The text is stored and printed as it is: the caller writes any escapes it needs.</summary>
    public static JsonNode CreateStringObject(string? text) => new(Type.STRING) { str = text };

    /// <inheritdoc cref="CreateStringObject"/>
    public static JsonNode StringObject(string? text) => CreateStringObject(text);

    /// <summary>A node that prints as the given JSON text.</summary>
    public static JsonNode CreateBakedObject(string? json) => new(Type.BAKED) { str = json };

    private void Become(Type kind)
    {
        type = kind;
        if (isContainer)
            list = [];
        if (IsObject)
            keys = [];
    }
}
