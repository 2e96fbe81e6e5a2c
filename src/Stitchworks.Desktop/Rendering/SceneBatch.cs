using System.Numerics;
using Raylib_cs;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The 3D pass's vertices, lit and placed in world space on the managed side, and sent to the GPU
/// as a few uploaded buffers, one per run of shapes with the same picture, instead of three calls
/// per vertex. Runs keep the scene's order, so what blends over what does not change. The arrays
/// and buffers grow when a frame needs more and are kept between frames; a batch of shapes that
/// never change is uploaded once and drawn again from the GPU's copy.
/// </summary>
internal sealed unsafe class SceneBatch : IDisposable
{
    private const int FirstCapacity = 8192;

    // every vertex of the frame, run after run
    private float[] _positions = new float[FirstCapacity * 3];
    private float[] _uvs = new float[FirstCapacity * 2];
    private byte[] _colors = new byte[FirstCapacity * 4];
    private int _count;
    private int _shapes;

    private readonly List<Run> _runs = [];
    private int _used;
    private Material _material;
    private bool _materialLoaded;
    private bool _kept;

    /// <summary>Shapes added since the batch was last cleared.</summary>
    public int Shapes => _shapes;

    /// <summary>Vertices added since the batch was last cleared.</summary>
    public int Vertices => _count;

    /// <summary>Triangles added since the batch was last cleared.</summary>
    public int Triangles => _count / 3;

    /// <summary>Draw calls the batch makes: one per run of shapes with the same picture.</summary>
    public int Runs => _used;

    // the box around the vertices is measured only when asked, so a batch built every frame pays nothing for it
    private bool _measured;
    private Vector3 _lowest;
    private Vector3 _highest;

    /// <summary>The smallest corner of a box around every vertex added since the batch was last cleared.</summary>
    public Vector3 Lowest
    {
        get
        {
            Measure();
            return _lowest;
        }
    }

    /// <summary>The largest corner of that box.</summary>
    public Vector3 Highest
    {
        get
        {
            Measure();
            return _highest;
        }
    }

    /// <summary>Adds the triangles of one shape, drawn with <paramref name="texture"/> (or plain white when null).</summary>
    public void Add(Texture2D? texture, ReadOnlySpan<MeshVertex> vertices, Matrix4x4 toWorld, Color color, in SceneLighting lighting, Vector2 uvScale, Vector2 uvShift)
    {
        var id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        if (_used == 0 || _runs[_used - 1].Texture.Id != id)
        {
            if (_used == _runs.Count)
            {
                _runs.Add(new Run());
            }

            _runs[_used].Begin(texture ?? DefaultTexture(), _count);
            _used++;
        }

        var needed = _count + vertices.Length;
        if (needed * 3 > _positions.Length)
        {
            var capacity = Math.Max(Math.Max(needed, FirstCapacity), 2 * (_positions.Length / 3));
            Array.Resize(ref _positions, capacity * 3);
            Array.Resize(ref _uvs, capacity * 2);
            Array.Resize(ref _colors, capacity * 4);
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            var vertex = vertices[i];
            var lit = lighting.Light(color, Vector3.TransformNormal(vertex.Normal, toWorld));
            var position = Vector3.Transform(vertex.Position, toWorld);
            var at = _count + i;
            _positions[(3 * at) + 0] = position.X;
            _positions[(3 * at) + 1] = position.Y;
            _positions[(3 * at) + 2] = position.Z;
            _uvs[(2 * at) + 0] = (vertex.Uv.X * uvScale.X) + uvShift.X;
            _uvs[(2 * at) + 1] = (vertex.Uv.Y * uvScale.Y) + uvShift.Y;
            _colors[(4 * at) + 0] = lit.R;
            _colors[(4 * at) + 1] = lit.G;
            _colors[(4 * at) + 2] = lit.B;
            _colors[(4 * at) + 3] = lit.A;
        }

        _measured = false;
        _count = needed;
        _shapes++;
        _runs[_used - 1].Count += vertices.Length;
    }

    /// <summary>Draws every run added since the last call, with the matrices rlgl holds now, and starts over.</summary>
    public void Draw()
    {
        DrawRuns(upload: true);
        Clear();
    }

    /// <summary>
    /// Draws every run added so far and keeps them for the next call: the first call uploads the
    /// vertices, later ones draw what the GPU already holds, until <see cref="Clear"/>.
    /// </summary>
    public void DrawKept()
    {
        if (_kept)
        {
            DrawRuns(upload: false);
            return;
        }

        DrawRuns(upload: true);
        _kept = true;
        Measure();

        // the GPU holds the vertices now; a batch built again starts from empty arrays
        _positions = [];
        _uvs = [];
        _colors = [];
    }

    /// <summary>Forgets every run, so the next shapes added start a new picture.</summary>
    public void Clear()
    {
        _used = 0;
        _count = 0;
        _shapes = 0;
        _kept = false;
        _measured = false;
    }

    public void Dispose()
    {
        Clear();
        foreach (var run in _runs)
        {
            run.Dispose();
        }

        _runs.Clear();
        if (_materialLoaded)
        {
            // the pictures belong to their painter, not to the material
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture();
            Raylib.UnloadMaterial(_material);
            _materialLoaded = false;
        }
    }

    private static Texture2D DefaultTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private void Measure()
    {
        if (_measured)
        {
            return;
        }

        var lowest = new Vector3(float.MaxValue);
        var highest = new Vector3(float.MinValue);
        for (var at = 0; at < _count; at++)
        {
            var position = new Vector3(_positions[3 * at], _positions[(3 * at) + 1], _positions[(3 * at) + 2]);
            lowest = Vector3.Min(lowest, position);
            highest = Vector3.Max(highest, position);
        }

        (_lowest, _highest, _measured) = (lowest, highest, true);
    }

    private void DrawRuns(bool upload)
    {
        if (!_materialLoaded)
        {
            _material = Raylib.LoadMaterialDefault();
            _materialLoaded = true;
        }

        fixed (float* positions = _positions)
        fixed (float* uvs = _uvs)
        fixed (byte* colors = _colors)
        {
            for (var i = 0; i < _used; i++)
            {
                var run = _runs[i];
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = run.Texture;
                run.Draw(_material, positions, uvs, colors, upload);
            }
        }
    }

    /// <summary>Consecutive shapes sharing one picture: where their vertices are, and the GPU buffers they go to.</summary>
    private sealed class Run : IDisposable
    {
        private int _start;
        private Mesh _mesh;
        private int _meshCapacity;

        public Texture2D Texture { get; private set; }

        public int Count { get; set; }

        public void Begin(Texture2D texture, int start)
        {
            Texture = texture;
            _start = start;
            Count = 0;
        }

        public void Draw(Material material, float* positions, float* uvs, byte* colors, bool upload)
        {
            if (Count == 0)
            {
                return;
            }

            if (Count > _meshCapacity)
            {
                Grow(Math.Max(Count, 2 * _meshCapacity));
                upload = true;
            }

            // the buffers hold _meshCapacity vertices; an upload fills the first Count, which are drawn
            if (upload)
            {
                Raylib.UpdateMeshBuffer(_mesh, 0, positions + (3 * _start), Count * 3 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(_mesh, 1, uvs + (2 * _start), Count * 2 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(_mesh, 3, colors + (4 * _start), Count * 4, 0);
            }

            var frame = _mesh;
            frame.VertexCount = Count;
            frame.TriangleCount = Count / 3;
            Raylib.DrawMesh(frame, material, Matrix4x4.Identity);
        }

        public void Dispose()
        {
            if (_meshCapacity > 0)
            {
                Raylib.UnloadMesh(_mesh);
                _meshCapacity = 0;
            }
        }

        private void Grow(int capacity)
        {
            Dispose();
            _mesh = new Mesh(capacity, capacity / 3);
            _mesh.AllocVertices();
            _mesh.AllocTexCoords();
            _mesh.AllocColors();
            Raylib.UploadMesh(ref _mesh, true);
            _meshCapacity = capacity;
        }
    }
}
