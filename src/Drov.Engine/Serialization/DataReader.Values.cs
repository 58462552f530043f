/*
 * Reads the types that are written as one compact value, such as numbers, vectors, rotations,
 * enums, layer masks, colours and curves. PlainFormOf picks the function for a type, and FormOf
 * caches that choice for Read. The functions tell the notations apart by the node's kind and
 * length, and a node that fits none of them ends in a ContentException.
 */
using System.Globalization;

namespace Drov.Engine.Serialization;

public sealed partial class DataReader
{
    internal static int ReadLayer(DataNode node) => Layers.Find(node.Text) is >= 0 and var layer
        ? layer
        : throw node.Unknown("layer", node.Text, Runtime.Current.Setup.Config.Layers);

    /// <param name="z">What a list of two numbers leaves for z.</param>
    internal static Vector3 ReadVector3(DataNode node, float z = 0) =>
        node is { IsList: true, Items: [var x, var y] } ? new Vector3(x.Number, y.Number, z) : new Vector3(ReadNumbers(node, 3));

    /// <summary>Euler angles, or one number for a turn about z, or the four parts of a quaternion.</summary>
    internal static Quaternion ReadRotation(DataNode node) =>
        node.IsNumber ? Rotations.Euler(0, 0, node.Number)
        : node.Items.Count == 4 ? new Vector4(ReadNumbers(node, 4)).AsQuaternion()
        : Rotations.Euler(new Vector3(ReadNumbers(node, 3)));

    /// <summary>
    /// Order matters: bool and char are primitive too, so their cases must come before the one that
    /// parses numbers. Null means that the type has no plain form, and Read goes on to collections,
    /// assets and records.
    /// </summary>
    private static Form? PlainFormOf(Type type) => type switch
    {
        _ when type == typeof(string) => (node, _) => node.Text,
        _ when type == typeof(bool) => (node, _) => node.Flag,
        _ when type == typeof(char) => (node, _) => node.Text is [var letter] ? letter : throw node.Fault("expected one letter"),
        { IsEnum: true } => (node, _) => Enum.ToObject(type, ReadEnum(node, type)),
        { IsPrimitive: true } => (node, _) => node.AsNumber(type),
        _ when type == typeof(Vector2) => (node, _) => new Vector2(ReadNumbers(node, 2)),
        _ when type == typeof(Vector3) => (node, _) => ReadVector3(node),
        _ when type == typeof(Vector4) => (node, _) => new Vector4(ReadNumbers(node, 4)),
        _ when type == typeof(Quaternion) => (node, _) => ReadRotation(node),
        _ when type == typeof(Color) => (node, _) => ReadColor(node),
        _ when type == typeof(Color32) => (node, _) => (Color32)ReadColor(node),
        _ when type == typeof(LayerMask) => (node, _) => ReadMask(node),
        _ when type == typeof(Curve) => (node, _) => ReadCurve(node),
        _ => null,
    };

    /// <summary>One number stands for all of them.</summary>
    private static float[] ReadNumbers(DataNode node, int count) =>
        node.IsNumber ? [.. Enumerable.Repeat(node.Number, count)]
        : node.IsList && node.Items.Count == count ? [.. node.Items.Select(item => item.Number)]
        : throw node.Fault($"expected a list of {count} numbers");

    /// <summary>
    /// A flags enum may be a list of names or numbers, which are combined bit by bit: items worth 1
    /// and 4 give 5. A list for any other enum gets as far as node.Text, which faults.
    /// </summary>
    private static long ReadEnum(DataNode node, Type type)
    {
        if (node.IsNumber)
            return (long)node.AsNumber(typeof(long));
        if (node.IsList && type.IsDefined(typeof(FlagsAttribute), inherit: false))
            return node.Items.Aggregate(0L, (flags, item) => flags | ReadEnum(item, type));

        return Enum.TryParse(type, node.Text, ignoreCase: true, out var value)
            ? Convert.ToInt64(value, CultureInfo.InvariantCulture)
            : throw node.Unknown(type.Name, node.Text, Enum.GetNames(type));
    }

    private static Color ReadColor(DataNode node) => node switch
    {
        { IsText: true } when Color.TryParse(node.Text, out var color) => color,
        { IsList: true, Items: [var r, var g, var b] } => new Color(r.Number, g.Number, b.Number),
        { IsList: true } => Color.FromVector(new Vector4(ReadNumbers(node, 4))),
        _ => throw node.Fault("expected \"#RRGGBB\", \"#RRGGBBAA\" or a list of numbers from 0 to 1"),
    };

    /// <summary>
    /// Each layer index becomes one bit, so a list of layers 0 and 3 gives 1 | 8 = 9, and an empty
    /// list gives 0.
    /// </summary>
    private static LayerMask ReadMask(DataNode node) => node switch
    {
        { IsNumber: true } => (int)node.AsNumber(typeof(int)),
        { IsText: true } => node.Text == "Everything" ? LayerMask.Everything : 1 << ReadLayer(node),
        _ => node.Items.Aggregate(0, (bits, item) => bits | (1 << ReadLayer(item))),
    };

    private static Curve ReadCurve(DataNode node)
    {
        if (node.IsNumber)
            return new Curve(new CurveKey(0, node.Number));

        // Sorted by time because SlopeAfter compares neighbours; the sort is stable, so points at
        // the same time keep their written order. A point has two or four numbers, and any other
        // count faults.
        var points = node.Items.Select(key => ReadNumbers(key, key.Items.Count == 4 ? 4 : 2)).OrderBy(point => point[0]).ToArray();
        return new Curve(
        [
            .. points.Select((point, i) => point is [var time, var value, var inSlope, var outSlope]
                ? new CurveKey(time, value, inSlope, outSlope)
                : new CurveKey(point[0], point[1], SlopeAfter(i - 1), SlopeAfter(i))),
        ]);

        // The slope of the straight line from point i to the next: (0, 1) and (2, 5) give (5 - 1)
        // / (2 - 0) = 2. It is 0 before the first point, after the last, and between points at the
        // same time, where the division would be by zero.
        float SlopeAfter(int i) => i < 0 || i + 1 == points.Length || points[i][0] == points[i + 1][0]
            ? 0
            : (points[i + 1][1] - points[i][1]) / (points[i + 1][0] - points[i][0]);
    }
}
