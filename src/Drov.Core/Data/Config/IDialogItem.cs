namespace Drov.Core.Data.Config;

/// <summary>One line of a dialogue, without its key.</summary>
public interface IDialogItem
{
    void Serialize(Stream stream);

    void Deserialize(Stream stream);

    /// <summary>Every field must be in the map, though a text may be nil.</summary>
    void Parse(Dictionary<object, object?> fields);
}
