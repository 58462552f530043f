namespace Drov.Engine.Serialization;

/// <summary>A member of scene data, whose typed accessors read and write it without boxing, fast enough for a frame.</summary>
public sealed class DataMember<T> : DataMember
{
    private readonly bool isShared = DataTypes.IsShared(typeof(T));

    internal DataMember(string name, Func<object, T> get, Action<object, T> set)
        : base(name, typeof(T)) => (Get, Set) = (get, set);

    public Func<object, T> Get { get; }

    public Action<object, T> Set { get; }

    public override object? GetValue(object owner) => Get(owner);

    /// <remarks>As with reflection, null sets a value type to its default.</remarks>
    public override void SetValue(object owner, object? value) => Set(owner, value is null ? default! : (T)value);

    internal override void Copy(object from, object to, CloneMap map) =>
        Set(to, isShared ? Get(from) : (T)map.Copy(Get(from), Type)!);
}
