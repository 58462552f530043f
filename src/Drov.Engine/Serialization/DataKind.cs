using System.Collections.Concurrent;
using System.Reflection;

namespace Drov.Engine.Serialization;

/// <summary>The scene data of a type, worked out once: what files set, clones copy and clips animate.</summary>
public sealed class DataKind
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, DataKind> Known = new();

    private readonly Type type;
    private readonly DataMember[] members;
    private readonly Dictionary<string, DataMember> byName = [];

    private DataKind(Type type)
    {
        this.type = type;
        members =
        [
            .. Candidates(type)
                .Where(member => DataTypes.IsData(TypeOf(member)))
                .Select(member => DataMember.For(member, TypeOf(member))),
        ];

        foreach (var member in members)
            byName[AsWritten(member.Name)] = member;
        foreach (var member in members)
            byName[member.Name] = member;
    }

    /// <summary>Those of the base type first; within a type the fields, then the properties, as they are declared.</summary>
    public IReadOnlyList<DataMember> Members => members;

    public static DataKind Of(Type type) => Known.GetOrAdd(type, static type => new DataKind(type));

    /// <summary>The member of exactly that name, or else one whose first letter differs in case only.</summary>
    public DataMember? Find(string name) => byName.GetValueOrDefault(name) ?? byName.GetValueOrDefault(AsWritten(name));

    /// <summary>A name as files write it, with a small first letter.</summary>
    internal static string AsWritten(string name) =>
        name is [var first, ..] && char.IsUpper(first) ? char.ToLowerInvariant(first) + name[1..] : name;

    /// <summary>The members that are scene data if their types can be.</summary>
    internal static IEnumerable<MemberInfo> Candidates(Type? type)
    {
        if (type is null)
            return [];

        MemberInfo[] declared = [.. type.GetFields(Declared), .. type.GetProperties(Declared)];
        var hidden = type.GetCustomAttribute<TransientAttribute>(inherit: false)?.Inherited ?? [];
        return Candidates(type.BaseType)
            .Where(inherited => !hidden.Contains(inherited.Name))
            .Where(inherited => !declared.Any(own => own.Name == inherited.Name && own.IsDefined(typeof(TransientAttribute))))
            .Concat(declared.Where(IsOffered));
    }

    /// <summary>A value with its defaults, those of a positional record's parameters included.</summary>
    internal object Create()
    {
        if (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null)
            return Activator.CreateInstance(type)!;

        var constructor = type.GetConstructors().MinBy(candidate => candidate.GetParameters().Length)
            ?? throw new InvalidOperationException($"{type.Name} has no public constructor.");
        return constructor.Invoke([.. constructor.GetParameters().Select(DataTypes.DefaultOf)]);
    }

    internal void Copy(object from, object to, CloneMap map)
    {
        foreach (var member in members)
            member.Copy(from, to, map);
    }

    private static Type TypeOf(MemberInfo member) => (member as PropertyInfo)?.PropertyType ?? ((FieldInfo)member).FieldType;

    private static bool IsOffered(MemberInfo member)
    {
        var isMarked = member.IsDefined(typeof(SceneDataAttribute));
        return !member.IsDefined(typeof(TransientAttribute)) && member switch
        {
            FieldInfo field => field.IsPublic || isMarked,

            // An override is reached through the property that it overrides.
            PropertyInfo { CanRead: true, SetMethod: { } setter } property =>
                (setter.IsPublic || isMarked) && setter.GetBaseDefinition() == setter && property.GetIndexParameters() is [],
            _ => false,
        };
    }
}
