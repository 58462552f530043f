namespace Drov.Engine.Drawing.Lights;

/// <summary>
/// The light on a surface for every way it can face, as nine spherical harmonics of three channels. The terms weigh 1, y, z, x,
/// xy, yz, 3z² - 1, xz and x² - y² of the normal. Scene data writes it as one colour, as the three colours of a gradient from
/// the sky down, or as 27 numbers: red, green and blue of each term in turn.
/// </summary>
public readonly record struct AmbientProbe : IShortForm<AmbientProbe>
{
    private const int TermCount = 9;

    // A row for each term, in the order that the prelude's ambientAt wants.
    private readonly Matrix4x4 linear;
    private readonly Matrix4x4 quadratic;
    private readonly Vector3 last;

    private AmbientProbe(Matrix4x4 linear, Matrix4x4 quadratic, Vector3 last) =>
        (this.linear, this.quadratic, this.last) = (linear, quadratic, last);

    private AmbientProbe(params ReadOnlySpan<Vector3> terms)
        : this(Rows(terms[3], terms[1], terms[2], terms[0]), Rows(terms[4], terms[5], terms[7], terms[6]), terms[8])
    {
    }

    public static AmbientProbe Flat(Color color) => Gradient(color, color, color);

    public static AmbientProbe Gradient(Color sky, Color equator, Color ground)
    {
        // A parabola in y through the three colours, and y² is 1/3 - (3z² - 1)/6 - (x² - y²)/2.
        var (slope, bend) = (Rgb(sky - ground) / 2, Rgb(sky + ground) / 2 - Rgb(equator));
        return new AmbientProbe(Rgb(equator) + bend / 3, slope, default, default, default, default, -bend / 6, default, -bend / 2);
    }

    public static AmbientProbe operator +(AmbientProbe left, AmbientProbe right) =>
        new(left.linear + right.linear, left.quadratic + right.quadratic, left.last + right.last);

    public static AmbientProbe operator *(float factor, AmbientProbe probe) =>
        new(probe.linear * factor, probe.quadratic * factor, probe.last * factor);

    static AmbientProbe IShortForm<AmbientProbe>.Read(DataNode node, DataReader reader) => node switch
    {
        { IsList: true, Items.Count: 3 * TermCount } =>
            new AmbientProbe([.. node.Items.Select(item => item.Number).Chunk(3).Select(term => new Vector3(term))]),
        { IsList: true, Items: [{ IsNumber: false } sky, var equator, var ground] } =>
            Gradient(reader.Read<Color>(sky), reader.Read<Color>(equator), reader.Read<Color>(ground)),
        _ => Flat(reader.Read<Color>(node)),
    };

    internal void WriteTo(ShaderValues values)
    {
        values.Set("drovAmbient", [linear, quadratic]);
        values.Set("drovAmbientLast", last.AsVector4());
    }

    private static Vector3 Rgb(Color color) => color.ToVector().AsVector3();

    private static Matrix4x4 Rows(Vector3 x, Vector3 y, Vector3 z, Vector3 w) =>
        Matrix4x4.Create(x.AsVector4(), y.AsVector4(), z.AsVector4(), w.AsVector4());
}
