using System.Text;

namespace Drov.Core.Data.Config;

/// <summary>A named range of a container's bytes: one table, or the configuration's version.</summary>
internal readonly record struct TableEntry(string Name, byte[] Bytes, int Offset, int Length)
{
    public const string VersionName = "version";

    public bool IsVersion => Name == VersionName;

    public string Text => Encoding.UTF8.GetString(Bytes, Offset, Length);

    /// <summary>The table, in a container that came from the server.</summary>
    public object? Decode() => ConfigMsgPack.DeserializeBytes(Bytes, Length, Offset);
}
