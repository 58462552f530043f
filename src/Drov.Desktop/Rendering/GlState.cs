/*
 * Sets the viewport, scissor, blending, depth, culling and stencil state of an OpenGL context. A
 * pass runs BeginPass, then Apply before each draw, then EndPass. Apply gathers what a draw needs
 * into one value and sends it only when it differs from the last one sent. That shortcut holds
 * only while nothing else changes the same state during a pass.
 */
using Silk.NET.OpenGL;

namespace Drov.Desktop.Rendering;

/// <summary>Sets the fixed stages for a pass and for each of its draws.</summary>
internal sealed class GlState
{
    private readonly GL gl;
    /// <summary>
    /// What the device was last given in this pass; null makes the next Apply send everything.
    /// </summary>
    private Stages? applied;

    public GlState(GL gl)
    {
        this.gl = gl;
        gl.Disable(EnableCap.Dither);
        // Less-or-equal lets a later draw at exactly the same depth show, which the default
        // comparison would reject.
        gl.DepthFunc(DepthFunction.Lequal);
        // Rows are read without padding. A row of 5 one-byte pixels takes 5 bytes; at the default
        // alignment of 4 the device would step 8.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
    }

    public void BeginPass(DrawList list)
    {
        // EndPass resets the colour and depth masks without touching this value, so one kept from
        // the last pass could match and wrongly skip them.
        applied = null;
        gl.Viewport(list.Viewport.X, list.Viewport.Y, (uint)list.Viewport.Width, (uint)list.Viewport.Height);
        gl.Enable(EnableCap.ScissorTest);
        // A clear ignores the viewport but obeys the scissor, so this must come before Clear to
        // keep it inside the pass's area.
        SetScissor(list.Viewport);
        Clear(list);
    }

    public void Apply(DrawList list, in DrawCommand command)
    {
        var file = command.Shader.File;
        // A mirroring matrix turns the winding of triangles around: a scale of (-1, 1, 1) has the
        // determinant -1.
        var isMirrored = command.Item.Matrix.GetDeterminant() < 0;
        var depth = list.UsesDepth ? file.Depth : DepthMode.Off;
        var stages = new Stages(file.Blend, depth, command.Cull, isMirrored, command.Item.Stencil);
        // The scissor is not part of the stages compared below, so it is sent before the early
        // return.
        SetScissor(command.Scissor);
        if (stages == applied)
            return;

        applied = stages;
        SetBlend(stages.Blend);
        SetDepth(stages.Depth);
        SetCull(stages.Cull, stages.IsMirrored);
        SetStencil(stages.Stencil);
    }

    /// <summary>Lifts what would also restrict a clear or a copy.</summary>
    public void EndPass()
    {
        gl.Disable(EnableCap.ScissorTest);
        // The next BeginPass clears without setting the masks itself. A draw that hid colour or
        // left depth unwritten would otherwise block that clear.
        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
    }

    private void Clear(DrawList list)
    {
        // Depth and stencil share a buffer, which is cheapest to clear whole.
        var clearsBoth = list.ClearsDepth || (list.UsesStencil && !list.UsesDepth);
        // When a pass uses both depth and stencil but does not clear depth, only the stencil is
        // cleared, so the depth of an earlier pass survives.
        var buffers = clearsBoth ? ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit
            : list.UsesStencil ? ClearBufferMask.StencilBufferBit
            : ClearBufferMask.None;
        if (list.ClearColor is { } color)
        {
            gl.ClearColor(color.R, color.G, color.B, color.A);
            buffers |= ClearBufferMask.ColorBufferBit;
        }
        gl.Clear(buffers);
    }

    private void SetScissor(PixelRect area) => gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);

    private void SetBlend(BlendMode mode)
    {
        Switch(EnableCap.Blend, mode != BlendMode.Off);
        var (source, destination) = mode switch
        {
            BlendMode.Premultiplied => (BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha),
            BlendMode.Add => (BlendingFactor.SrcAlpha, BlendingFactor.One),
            BlendMode.Multiply => (BlendingFactor.DstColor, BlendingFactor.Zero),
            _ => (BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha),
        };

        // Coverage adds up in the alpha channel, so that a render texture can be laid over something else.
        var coverage = mode == BlendMode.Multiply
            ? (Source: BlendingFactor.Zero, Destination: BlendingFactor.One)
            : (Source: BlendingFactor.One, Destination: BlendingFactor.OneMinusSrcAlpha);
        // Alpha 0.5 drawn over alpha 0.5 gives 0.5 + 0.5 * (1 - 0.5) = 0.75. Multiply leaves the
        // alpha below as it was.
        gl.BlendFuncSeparate(source, destination, coverage.Source, coverage.Destination);
    }

    private void SetDepth(DepthMode mode)
    {
        Switch(EnableCap.DepthTest, mode != DepthMode.Off);
        gl.DepthMask(mode == DepthMode.Write);
    }

    private void SetCull(CullMode mode, bool isMirrored)
    {
        Switch(EnableCap.CullFace, mode != CullMode.Off);
        gl.CullFace(mode == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        gl.FrontFace(isMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }

    private void SetStencil(StencilState stencil)
    {
        var write = stencil.Write switch
        {
            StencilWrite.Increment => StencilOp.Incr,
            StencilWrite.Decrement => StencilOp.Decr,
            _ => StencilOp.Keep,
        };
        var shows = !stencil.HidesColor;

        Switch(EnableCap.StencilTest, stencil.IsUsed);
        gl.StencilFunc(StencilFunction.Equal, stencil.Level, byte.MaxValue);
        // Only pixels that pass both the stencil and the depth test change the stencil; the others
        // keep their value.
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, write);
        gl.ColorMask(shows, shows, shows, shows);
    }

    private void Switch(EnableCap stage, bool isOn)
    {
        if (isOn)
            gl.Enable(stage);
        else
            gl.Disable(stage);
    }

    /// <summary>
    /// Record equality decides whether Apply may skip its work, so any further state set there per
    /// draw has to be a member here.
    /// </summary>
    private readonly record struct Stages(BlendMode Blend, DepthMode Depth, CullMode Cull, bool IsMirrored, StencilState Stencil);
}
