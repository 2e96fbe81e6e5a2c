using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The few OpenGL 3 entry points a multisampled target needs that raylib's rlgl does not offer
/// (multisampled renderbuffers, and a blit that takes its rectangles), looked up at run time from
/// the context the window made current: through <c>wglGetProcAddress</c> of opengl32 on Windows
/// and <c>glXGetProcAddressARB</c> of the GLX library GLFW loaded elsewhere.
/// </summary>
internal sealed unsafe class MultisampleGl
{
    public const int Renderbuffer = 0x8D41;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private readonly delegate* unmanaged<int> _getError;

    private MultisampleGl(nint[] found)
    {
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)found[0];
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)found[1];
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)found[2];
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)found[3];
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)found[4];
        _getError = (delegate* unmanaged<int>)found[5];
    }

    /// <summary>The names looked up, in the order <see cref="Load"/> asks for them.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["glGenRenderbuffers", "glDeleteRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorageMultisample", "glBlitFramebuffer", "glGetError"];

    /// <summary>The entry points found by <paramref name="find"/> (0 for a missing one), or null and the first one missing.</summary>
    public static MultisampleGl? Load(Func<string, nint> find, out string? missing)
    {
        ArgumentNullException.ThrowIfNull(find);
        var found = new nint[Names.Count];
        for (var i = 0; i < found.Length; i++)
        {
            found[i] = find(Names[i]);
            if (found[i] == 0)
            {
                missing = Names[i];
                return null;
            }
        }

        missing = null;
        return new MultisampleGl(found);
    }

    /// <summary>
    /// The entry points of the window's current context, or null and the first one missing; a
    /// context older than OpenGL 3.3 has none. The libraries they are looked up in are loaded
    /// once, and stay loaded while the entry points are used.
    /// </summary>
    public static MultisampleGl? LoadCurrent(out string? missing)
    {
        var windows = OperatingSystem.IsWindows();
        var sources = new List<(nint Library, nint Lookup)>();
        if (Rlgl.GetVersion() >= GlVersion.OpenGl33)
        {
            string[] libraries = windows ? ["opengl32.dll"] : ["libGLX.so.0", "libGL.so.1"];
            foreach (var library in libraries)
            {
                if (NativeLibrary.TryLoad(library, out var handle))
                {
                    sources.Add((handle, NativeLibrary.TryGetExport(handle, windows ? "wglGetProcAddress" : "glXGetProcAddressARB", out var lookup) ? lookup : 0));
                }
            }
        }

        var gl = Load(name => Find(sources, name), out missing);
        if (gl is null)
        {
            foreach (var (library, _) in sources)
            {
                NativeLibrary.Free(library);
            }
        }

        return gl;
    }

    // the entry point from the first library that has it, or 0
    private static nint Find(List<(nint Library, nint Lookup)> sources, string name)
    {
        foreach (var (library, lookup) in sources)
        {
            if (lookup != 0)
            {
                var address = Ask((delegate* unmanaged<byte*, nint>)lookup, name);

                // wgl answers 1, 2, 3 or -1 for names it lacks on some drivers; OpenGL 1.1's own
                // functions (glGetError) are the library's exports there
                if (address is not (0 or 1 or 2 or 3 or -1))
                {
                    return address;
                }
            }

            if (NativeLibrary.TryGetExport(library, name, out var exported))
            {
                return exported;
            }
        }

        return 0;
    }

    private static nint Ask(delegate* unmanaged<byte*, nint> lookup, string name)
    {
        var ascii = new byte[name.Length + 1];
        System.Text.Encoding.ASCII.GetBytes(name, ascii);
        fixed (byte* text = ascii)
        {
            return lookup(text);
        }
    }

    public uint GenRenderbuffer()
    {
        uint id = 0;
        _genRenderbuffers(1, &id);
        return id;
    }

    public void DeleteRenderbuffer(uint id)
    {
        if (id != 0)
        {
            _deleteRenderbuffers(1, &id);
        }
    }

    /// <summary>Gives renderbuffer <paramref name="id"/> storage of <paramref name="samples"/> samples a pixel in <paramref name="format"/>.</summary>
    public void Store(uint id, int samples, int format, int width, int height)
    {
        _bindRenderbuffer(Renderbuffer, id);
        _renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
    }

    /// <summary>Copies the read framebuffer's colour from (0, 0) into the draw framebuffer at (<paramref name="x"/>, <paramref name="y"/>), resolving its samples.</summary>
    public void BlitColor(int width, int height, int x, int y) =>
        _blitFramebuffer(0, 0, width, height, x, y, x + width, y + height, ColorBufferBit, Nearest);

    /// <summary>The oldest error the context holds, and it is forgotten; 0 for none.</summary>
    public int Error() => _getError();

    /// <summary>Forgets the errors earlier calls left, so the next <see cref="Error"/> is about what follows.</summary>
    public void ForgetErrors()
    {
        // a context keeps at most one error of each kind
        for (var i = 0; i < 8 && _getError() != 0; i++)
        {
            continue;
        }
    }
}
