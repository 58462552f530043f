using System.Globalization;
using System.Text.Json;

namespace Drov.Engine.Serialization;

/// <summary>A JSON value that knows where it was written. Asking it for a form that it does not have throws a fault.</summary>
public sealed partial class DataNode
{
    private readonly string file;
    private readonly int line;
    private readonly DataNode? parent;
    private readonly List<DataNode> children = [];
    private string text = "";

    private DataNode(string file, int line, DataNode? parent, string key, JsonValueKind kind)
    {
        this.file = file;
        this.line = line;
        this.parent = parent;
        Key = key;
        Kind = kind;
    }

    public JsonValueKind Kind { get; }

    /// <summary>Its name in the object that holds it; empty anywhere else.</summary>
    public string Key { get; }

    public bool IsObject => Kind == JsonValueKind.Object;

    public bool IsList => Kind == JsonValueKind.Array;

    public bool IsText => Kind == JsonValueKind.String;

    public bool IsNumber => Kind == JsonValueKind.Number;

    public IReadOnlyList<DataNode> Members => IsObject ? children : throw Fault("expected an object");

    public IReadOnlyList<DataNode> Items => IsList ? children : throw Fault("expected a list");

    public string Text => IsText ? text : throw Fault("expected a text");

    public float Number => (float)AsNumber(typeof(float));

    public bool Flag =>
        Kind is JsonValueKind.True or JsonValueKind.False ? Kind == JsonValueKind.True : throw Fault("expected true or false");

    /// <summary>The file, the line and the JSON path.</summary>
    public string Place => $"{file}:{line}: {Path}";

    /// <summary>Whether it or anything in it has had members merged in since it was read.</summary>
    internal bool IsChanged { get => field || children.Exists(child => child.IsChanged); private set; }

    private string Path =>
        parent is null ? "$" : parent.IsList ? $"{parent.Path}[{parent.children.IndexOf(this)}]" : $"{parent.Path}.{Key}";

    /// <summary>The member of an object, or null when it has none of that name.</summary>
    public DataNode? this[string key] => Members.FirstOrDefault(member => member.Key == key);

    public DataNode Require(string key) => this[key] ?? throw Fault($"\"{key}\" is missing");

    /// <summary>Refuses an object with any other member.</summary>
    public void AllowOnly(params string[] keys)
    {
        if (Members.FirstOrDefault(member => !keys.Contains(member.Key)) is { } stranger)
            throw stranger.Unknown("key", stranger.Key, keys);
    }

    public ContentException Fault(string reason) => new(Place, reason);

    public ContentException Unknown(string what, string name, IEnumerable<string> known) => Fault(Spelling.Unknown(what, name, known));

    internal object AsNumber(Type type)
    {
        try
        {
            // JSON has no way to write an infinite number.
            return IsNumber || text is "Infinity" or "-Infinity"
                ? Convert.ChangeType(text, type, CultureInfo.InvariantCulture)
                : throw Fault("expected a number");
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw Fault($"{text} does not fit a value of type {type.Name}");
        }
    }

    /// <summary>Its key as a text of its own, to be read like a value.</summary>
    internal DataNode KeyAsValue() =>
        new(file, line, parent, Key, long.TryParse(Key, out _) ? JsonValueKind.Number : JsonValueKind.String) { text = Key };

    /// <summary>Takes over the members of another object, in place of its own of the same names.</summary>
    internal void Merge(DataNode other)
    {
        children.RemoveAll(member => other[member.Key] is not null);
        children.AddRange(other.Members);
        IsChanged = true;
    }
}
