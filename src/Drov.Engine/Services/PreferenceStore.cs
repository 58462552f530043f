/*
 * Keeps preferences in memory as boxed int, float or string values. The first read or write
 * through the indexer loads the file, and later ones touch only the dictionary. Changes reach the
 * disk when SaveIfChanged is called, which prints all values and replaces the file's content.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Drov.Engine.Files;

namespace Drov.Engine.Services;

/// <summary>The preferences and their file, in which each reads <c>"key": { "kind": "value" }</c>.</summary>
internal sealed class PreferenceStore(string path)
{
    private SortedDictionary<string, object>? loaded;
    private bool isChanged;

    private SortedDictionary<string, object> Values => loaded ??= Load();

    public object? this[string key]
    {
        get => Values.GetValueOrDefault(key);
        set
        {
            // Compared before the value is stored, and boxed values of different types are
            // unequal, so replacing int 1 with float 1 counts as a change. Null removes the key.
            isChanged |= !Equals(this[key], value);
            if (value is null)
                Values.Remove(key);
            else
                Values[key] = value;
        }
    }

    public void SaveIfChanged()
    {
        if (!isChanged)
            return;

        // Cleared before the attempt, so a failed save is logged once and not repeated until
        // another value changes; the values stay in memory.
        isChanged = false;
        try
        {
            AtomicFile.WriteBytes(path, Print());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The preferences could not be saved: {error.Message}");
        }
    }

    /// <summary>
    /// An entry must be an object with exactly one member: { "int": "5" } gives the int 5. Anything
    /// else throws one of the exceptions that Load treats as corruption.
    /// </summary>
    private static object ReadValue(JsonElement entry) => entry.EnumerateObject().Single() switch
    {
        { Name: "int" } kind => int.Parse(kind.Value.ToString(), CultureInfo.InvariantCulture),
        { Name: "float" } kind => (object)float.Parse(kind.Value.ToString(), CultureInfo.InvariantCulture),
        { Name: "string" } kind => kind.Value.ToString(),
        var kind => throw new FormatException($"\"{kind.Name}\" is no kind of value."),
    };

    private SortedDictionary<string, object> Load()
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return values;

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = ReadValue(entry.Value);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            // Drops the entries read before the fault, so a corrupt file yields no preferences
            // rather than some. Moving it keeps the next save from overwriting it, though an
            // earlier .corrupt file is replaced.
            values.Clear();
            File.Move(path, $"{path}.corrupt", overwrite: true);
            EngineLog.Warning($"The preferences were corrupt and have been set aside as {path}.corrupt: {error.Message}");
        }
        return values;
    }

    private ReadOnlySpan<byte> Print()
    {
        var bytes = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the span is taken, since that flushes its last bytes
        // into the buffer.
        using (var json = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in Values)
            {
                var kind = value switch { int => "int", float => "float", _ => "string" };
                json.WriteStartObject(key);
                // The invariant culture matches ReadValue, so 0.5 is written and read with a point
                // whatever the machine's language.
                json.WriteString(kind, Convert.ToString(value, CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return bytes.WrittenSpan;
    }
}
