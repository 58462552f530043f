namespace Drov.Engine.Files;

/// <summary>What a path names, once its links are followed.</summary>
public enum EntryKind
{
    /// <summary>Nothing, or nothing that the process may look at.</summary>
    None,
    PlainFile,
    Folder,

    /// <summary>A pipe, a device or a socket: opening it may wait for ever, and reading it may never end.</summary>
    Other,
}
