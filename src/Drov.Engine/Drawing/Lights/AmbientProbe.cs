namespace Drov.Engine.Drawing.Lights;

/// <summary>
/// The light on a surface for every way it can face, as nine spherical harmonics of three channels. The terms weigh 1, y, z, x,
/// xy, yz, 3z² - 1, xz and x² - y² of the normal. Scene data writes it as one colour, as the three colours of a gradient from
/// the sky down, or as 27 numbers: red, green and blue of each term in turn.
/// </summary>
public readonly struct AmbientProbe : IShortForm<AmbientProbe>
{
    private const int TermCount = 9;

    private readonly System.Runtime.CompilerServices.InlineArray9<Vector3> terms;

    /// <summary>Terms that are left out are 0.</summary>
    private AmbientProbe(params ReadOnlySpan<Vector3> leading) => leading.CopyTo(terms);

    public static AmbientProbe Flat(Color color) => new(Rgb(color));

    public static AmbientProbe Gradient(Color sky, Color equator, Color ground)
    {
        // A parabola in y through the three colours, and y² is 1/3 - (3z² - 1)/6 - (x² - y²)/2.
        var (slope, bend) = (Rgb(sky - ground) / 2, Rgb(sky + ground) / 2 - Rgb(equator));
        return new AmbientProbe(Rgb(equator) + bend / 3, slope, default, default, default, default, -bend / 6, default, -bend / 2);
    }

    public static AmbientProbe operator *(float factor, AmbientProbe probe) => default(AmbientProbe).Plus(probe, factor);

    static AmbientProbe IShortForm<AmbientProbe>.Read(DataNode node, DataReader reader) => node switch
    {
        { IsList: true, Items.Count: 3 * TermCount } =>
            new AmbientProbe([.. node.Items.Select(item => item.Number).Chunk(3).Select(term => new Vector3(term))]),
        { IsList: true, Items: [{ IsNumber: false } sky, var equator, var ground] } =>
            Gradient(reader.Read<Color>(sky), reader.Read<Color>(equator), reader.Read<Color>(ground)),
        _ => Flat(reader.Read<Color>(node)),
    };

    internal AmbientProbe Plus(in AmbientProbe other, float weight)
    {
        Span<Vector3> sum = stackalloc Vector3[TermCount];
        for (var i = 0; i < TermCount; i++)
            sum[i] = terms[i] + other.terms[i] * weight;
        return new AmbientProbe(sum);
    }

    /// <summary>Lays the terms out for the prelude's <c>ambientAt</c>.</summary>
    internal void WriteTo(ShaderValues values)
    {
        values.Set("drovAmbient", [Rows(terms[3], terms[1], terms[2], terms[0]), Rows(terms[4], terms[5], terms[7], terms[6])]);
        values.Set("drovAmbientLast", terms[8].AsVector4());
    }

    private static Vector3 Rgb(Color color) => color.ToVector().AsVector3();

    private static Matrix4x4 Rows(Vector3 x, Vector3 y, Vector3 z, Vector3 w) =>
        Matrix4x4.Create(x.AsVector4(), y.AsVector4(), z.AsVector4(), w.AsVector4());
}
