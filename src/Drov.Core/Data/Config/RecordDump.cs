using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Drov.Core.Data.Config;

/// <summary>Prints a record's public data: a tab after each scalar, lists in brackets, maps in braces, nothing for null.</summary>
internal sealed class RecordDump
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private readonly StringBuilder line = new();

    public static string Of(TableBase record)
    {
        var dump = new RecordDump();

        // A nested type does not count as public, whatever its access.
        dump.WriteMembers(MembersOf(record).Where(member => member.Type.IsPublic));
        return dump.line.ToString();
    }

    /// <summary>Properties, then fields; in each group the type's own come before those it inherits.</summary>
    private static IEnumerable<(Type Type, object? Value)> MembersOf(object owner)
    {
        List<Type> lineage = [];
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
            lineage.Add(type);

        var properties = lineage.SelectMany(type => InDeclarationOrder(type.GetProperties(Declared)))
            .Where(property => property.GetGetMethod()?.GetParameters() is [] && IsPrinted(property.PropertyType))
            .Select(property => (property.PropertyType, property.GetValue(owner)));
        var fields = lineage.SelectMany(type => InDeclarationOrder(type.GetFields(Declared)))
            .Where(field => IsPrinted(field.FieldType))
            .Select(field => (field.FieldType, field.GetValue(owner)));
        return properties.Concat(fields);
    }

    private static IEnumerable<T> InDeclarationOrder<T>(T[] members)
        where T : MemberInfo => members.OrderBy(member => member.MetadataToken);

    private static bool IsPrinted(Type type) =>
        IsScalar(type) || type.IsArray
        || (type.IsGenericType && (type.IsAssignableTo(typeof(IDictionary)) || type.IsAssignableTo(typeof(IList))));

    private static bool IsScalar(Type type) =>
        Type.GetTypeCode(type) is TypeCode.Boolean or (>= TypeCode.SByte and <= TypeCode.Double) or TypeCode.String;

    private void WriteMembers(IEnumerable<(Type Type, object? Value)> members)
    {
        foreach (var (_, value) in members)
            Write(value);
    }

    private void Write(object? value)
    {
        switch (value)
        {
            case null:
                break;
            case IDictionary map:
                WriteMap(map);
                break;
            case IList list:
                WriteList(list);
                break;
            case var _ when IsScalar(value.GetType()):
                WriteText(value);
                break;
            default:
                WriteMembers(MembersOf(value));
                break;
        }
    }

    private void WriteText(object value) => line.Append(CultureInfo.InvariantCulture, $"{value}\t");

    private void WriteList(IList list)
    {
        line.Append('[');
        foreach (var element in list)
            Write(element);
        line.Append(']');
    }

    private void WriteMap(IDictionary map)
    {
        line.Append('{');
        foreach (DictionaryEntry entry in map)
        {
            WriteText(entry.Key);
            Write(entry.Value);
        }
        line.Append('}');
    }
}
