using Raylib_cs;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Where the 3D pass draws: a framebuffer of four samples a pixel (colour and depth), the size of
/// the canvas, resolved into the window's own single-sampled framebuffer with one blit. Only the
/// room's edges are smoothed this way; the canvases draw on top afterwards, single-sampled, as
/// their pictures carry their own smoothing, and the software renderer's cost of four samples
/// falls on the 3D pass alone.
/// </summary>
internal sealed class SceneTarget(MultisampleGl gl) : IDisposable
{
    public const int Samples = 4;

    private uint _framebuffer;
    private uint _color;
    private uint _depth;

    // a blit the driver refuses is found on the first resolve after the buffers are made
    private bool _resolved;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Makes the buffers <paramref name="width"/> × <paramref name="height"/> unless they are already; false, and the reason, when the driver cannot.</summary>
    public bool Fit(int width, int height, out string? problem)
    {
        problem = null;
        if (_framebuffer != 0 && width == Width && height == Height)
        {
            return true;
        }

        Release();
        _framebuffer = Rlgl.LoadFramebuffer();
        _color = gl.GenRenderbuffer();
        _depth = gl.GenRenderbuffer();
        gl.Store(_color, Samples, MultisampleGl.Rgba8, width, height);
        gl.Store(_depth, Samples, MultisampleGl.DepthComponent24, width, height);
        Rlgl.FramebufferAttach(_framebuffer, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        (Width, Height) = (width, height);
        _resolved = false;
        if (_framebuffer == 0 || !Rlgl.FramebufferComplete(_framebuffer))
        {
            problem = $"a framebuffer of {Samples} samples at {width} x {height} is incomplete";
            Release();
            return false;
        }

        return true;
    }

    /// <summary>Draws from here on into the target, cleared to <paramref name="backdrop"/> and the far depth; the window's 2D projection maps onto it as onto the window, with the canvas at <paramref name="area"/>.</summary>
    public void Begin(Letterbox area, int windowWidth, int windowHeight, Color backdrop)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(-area.X, -(windowHeight - area.Y - area.Height), windowWidth, windowHeight);
        Raylib.ClearBackground(backdrop);
    }

    /// <summary>Resolves the target into the window's framebuffer at <paramref name="area"/> and draws there again; false, and the reason, when the driver refused the first resolve.</summary>
    public bool Resolve(Letterbox area, int windowHeight, out string? problem)
    {
        problem = null;
        Rlgl.DrawRenderBatchActive();
        if (!_resolved)
        {
            gl.ForgetErrors();
        }

        Rlgl.BindFramebuffer(MultisampleGl.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(MultisampleGl.DrawFramebuffer, 0);
        gl.BlitColor(Width, Height, area.X, windowHeight - area.Y - area.Height);
        Rlgl.BindFramebuffer(MultisampleGl.Framebuffer, 0);
        if (!_resolved)
        {
            _resolved = true;
            if (gl.Error() is var error and not 0)
            {
                problem = $"resolving a framebuffer of {Samples} samples failed (OpenGL error 0x{error:X})";
                return false;
            }
        }

        return true;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_framebuffer != 0)
        {
            // the framebuffer goes first, so the renderbuffers are no longer attached when they go
            // (rlgl deletes the depth one with it; a name deleted twice is ignored)
            Rlgl.UnloadFramebuffer(_framebuffer);
            _framebuffer = 0;
        }

        gl.DeleteRenderbuffer(_color);
        gl.DeleteRenderbuffer(_depth);
        (_color, _depth) = (0, 0);
    }
}
