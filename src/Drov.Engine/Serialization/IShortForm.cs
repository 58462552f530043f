namespace Drov.Engine.Serialization;

/// <summary>
/// A type of scene data that reads its own JSON. It can hand the long form on to <see cref="DataReader.Fill"/>, and refuses
/// a node by throwing its <see cref="DataNode.Fault"/>. Clones share a class that has no members of scene data.
/// </summary>
public interface IShortForm<TSelf>
    where TSelf : IShortForm<TSelf>
{
    static abstract TSelf Read(DataNode node, DataReader reader);
}
