/*
 * Keeps a vertex array with its buffers on the device and refills them when the batch has changed.
 * The constructor describes the fields of Vertex once; Bind binds the array for drawing, compares
 * versions and sends vertices, indices and the optional streams through Upload. The calls, Dispose
 * included, need the GL context that these objects belong to.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Drov.Desktop.Rendering;

/// <summary>The device's copy of a vertex batch.</summary>
internal sealed unsafe class GlGeometry : IDisposable
{
    private const uint FirstStreamLocation = 4;

    private readonly GL gl;
    private readonly uint array;
    private readonly uint vertices;
    private readonly uint indices;
    /// <summary>
    /// A name of 0 marks a stream whose buffer has not been made yet; GL never hands out 0.
    /// </summary>
    private readonly uint[] streams = new uint[VertexBatch.StreamCount];
    private int? uploadedVersion;

    public GlGeometry(GL gl)
    {
        this.gl = gl;
        (array, vertices, indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());

        // The array notes which buffer is bound when an attribute is described, so both must be
        // bound before Describe.
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        Describe(0, nameof(Vertex.Position), 3, VertexAttribPointerType.Float);
        Describe(1, nameof(Vertex.Color), 4, VertexAttribPointerType.UnsignedByte);
        Describe(2, nameof(Vertex.Uv), 2, VertexAttribPointerType.Float);
        Describe(3, nameof(Vertex.Uv2), 2, VertexAttribPointerType.Float);
    }

    public int LastDrawnFrame { get; set; }

    /// <summary>Returns the bytes that it had to upload.</summary>
    public int Bind(VertexBatch batch)
    {
        // The index buffer's binding belongs to the bound array, so this comes before the uploads,
        // and drawing needs it even when nothing has changed.
        gl.BindVertexArray(array);
        if (uploadedVersion == batch.Version)
            return 0;

        uploadedVersion = batch.Version;
        var bytes = Upload(BufferTargetARB.ArrayBuffer, vertices, batch.Vertices)
            + Upload(BufferTargetARB.ElementArrayBuffer, indices, batch.Indices);
        for (var stream = 0u; stream < streams.Length; stream++)
            bytes += UploadStream(stream, batch.GetStream((VertexStream)stream));
        return bytes;
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(array);
        gl.DeleteBuffers([vertices, indices, .. streams]);
    }

    private void Describe(uint location, string field, int components, VertexAttribPointerType type)
    {
        // Colour bytes are scaled, so that 255 reaches the shader as 1.
        var isByte = type == VertexAttribPointerType.UnsignedByte;
        var offset = (void*)Marshal.OffsetOf<Vertex>(field);
        gl.EnableVertexAttribArray(location);
        gl.VertexAttribPointer(location, components, type, normalized: isByte, (uint)sizeof(Vertex), offset);
    }

    private int UploadStream(uint stream, ReadOnlySpan<Vector4> values)
    {
        var location = FirstStreamLocation + stream;
        if (values.IsEmpty)
        {
            // With the attribute off, the shader reads one constant value for all vertices. A
            // buffer made earlier is kept for later use.
            gl.DisableVertexAttribArray(location);
            return 0;
        }

        if (streams[stream] == 0)
            streams[stream] = gl.GenBuffer();
        var bytes = Upload(BufferTargetARB.ArrayBuffer, streams[stream], values);
        gl.EnableVertexAttribArray(location);
        // A stride of 0 means closely packed, here 16 bytes for each value.
        gl.VertexAttribPointer(location, 4, VertexAttribPointerType.Float, normalized: false, 0, null);
        return bytes;
    }

    private int Upload<T>(BufferTargetARB target, uint buffer, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        gl.BindBuffer(target, buffer);
        gl.BufferData(target, values, BufferUsageARB.DynamicDraw);
        return values.Length * sizeof(T);
    }
}
