using System.Numerics;
using Raylib_cs;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The 3D pass's vertices, lit and placed in world space on the managed side, and sent to the GPU
/// as a few uploaded buffers, one per run of shapes with the same picture, instead of three calls
/// per vertex; each shape's corners are sent once, with indices that make its triangles of them.
/// Runs keep the scene's order, so what blends over what does not change; a batch of solid shapes
/// may instead gather every shape with the same picture into one run, one draw call a picture, as
/// the depth test leaves solid shapes the same in any order. The arrays and buffers grow when a
/// frame needs more and are kept between frames; a batch of shapes that never change is uploaded
/// once and drawn again from the GPU's copy.
/// </summary>
internal sealed unsafe class SceneBatch(bool byPicture = false, int firstCapacity = 8192) : IDisposable
{
    // a gathered picture's own batch starts small: most pictures cover a shape or two
    private const int PictureCapacity = 256;

    // a run's indices are 16 bits
    private const int MaxRunVertices = ushort.MaxValue + 1;

    // every vertex of the frame, run after run; a batch gathered by picture holds none of its own
    private float[] _positions = byPicture ? [] : new float[firstCapacity * 3];
    private float[] _uvs = byPicture ? [] : new float[firstCapacity * 2];
    private byte[] _colors = byPicture ? [] : new byte[firstCapacity * 4];
    private ushort[] _indices = byPicture ? [] : new ushort[firstCapacity];

    // gathered by picture (a batch drawn each frame, never kept): a batch of its own for each picture seen so far, kept between frames
    private readonly List<(uint Picture, SceneBatch Batch)> _pictures = [];
    private int _count;
    private int _indexCount;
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
    public int Triangles => _indexCount / 3;

    /// <summary>Draw calls the batch makes: one per run of shapes with the same picture.</summary>
    public int Runs
    {
        get
        {
            var runs = _used;
            foreach (var (_, batch) in _pictures)
            {
                runs += batch.Runs;
            }

            return runs;
        }
    }

    // the box around the vertices is measured only when asked, so a batch built every frame pays nothing for it
    private bool _measured;
    private Vector3 _lowest;
    private Vector3 _highest;

    /// <summary>The smallest corner of a box around every vertex added since the batch was last cleared (in every picture's batch, for one gathered by picture).</summary>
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
    public void Add(Texture2D? texture, UnitShape shape, Matrix4x4 toWorld, Color color, in SceneLighting lighting, Vector2 uvScale, Vector2 uvShift)
    {
        var vertices = shape.Vertices;
        var indices = shape.Indices;
        var id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        if (byPicture)
        {
            PictureBatch(id).Add(texture, shape, toWorld, color, lighting, uvScale, uvShift);
            _measured = false;
            _count += vertices.Length;
            _indexCount += indices.Length;
            _shapes++;
            return;
        }

        if (_used == 0 || _runs[_used - 1].Texture.Id != id || _runs[_used - 1].Count + vertices.Length > MaxRunVertices)
        {
            if (_used == _runs.Count)
            {
                _runs.Add(new Run());
            }

            _runs[_used].Begin(texture ?? DefaultTexture(), _count, _indexCount);
            _used++;
        }

        var needed = _count + vertices.Length;
        if (needed * 3 > _positions.Length)
        {
            var capacity = Math.Max(Math.Max(needed, firstCapacity), 2 * (_positions.Length / 3));
            Array.Resize(ref _positions, capacity * 3);
            Array.Resize(ref _uvs, capacity * 2);
            Array.Resize(ref _colors, capacity * 4);
        }

        if (_indexCount + indices.Length > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(Math.Max(_indexCount + indices.Length, firstCapacity), 2 * _indices.Length));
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

        // a run's indices count from its own first vertex
        var run = _runs[_used - 1];
        var first = run.Count;
        for (var i = 0; i < indices.Length; i++)
        {
            _indices[_indexCount + i] = (ushort)(first + indices[i]);
        }

        _measured = false;
        _count = needed;
        _indexCount += indices.Length;
        _shapes++;
        run.Count += vertices.Length;
        run.IndexCount += indices.Length;
    }

    /// <summary>Draws every run added since the last call, with the matrices rlgl holds now, and starts over.</summary>
    public void Draw()
    {
        foreach (var (_, batch) in _pictures)
        {
            batch.Draw();
        }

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
        _indices = [];
    }

    /// <summary>Forgets every run, so the next shapes added start a new picture.</summary>
    public void Clear()
    {
        foreach (var (_, batch) in _pictures)
        {
            batch.Clear();
        }

        _used = 0;
        _count = 0;
        _indexCount = 0;
        _shapes = 0;
        _kept = false;
        _measured = false;
    }

    public void Dispose()
    {
        Clear();
        foreach (var (_, batch) in _pictures)
        {
            batch.Dispose();
        }

        _pictures.Clear();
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

    private SceneBatch PictureBatch(uint picture)
    {
        foreach (var (seen, batch) in _pictures)
        {
            if (seen == picture)
            {
                return batch;
            }
        }

        var added = new SceneBatch(firstCapacity: PictureCapacity);
        _pictures.Add((picture, added));
        return added;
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
        foreach (var (_, batch) in _pictures)
        {
            (lowest, highest) = (Vector3.Min(lowest, batch.Lowest), Vector3.Max(highest, batch.Highest));
        }

        // a batch gathered by picture counts its pictures' vertices but holds none
        var own = byPicture ? 0 : _count;
        for (var at = 0; at < own; at++)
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
        fixed (ushort* indices = _indices)
        {
            for (var i = 0; i < _used; i++)
            {
                var run = _runs[i];
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = run.Texture;
                run.Draw(_material, positions, uvs, colors, indices, upload);
            }
        }
    }

    /// <summary>Consecutive shapes sharing one picture: where their vertices and indices are, and the GPU buffers they go to.</summary>
    private sealed class Run : IDisposable
    {
        // raylib's slot for a mesh's index buffer
        private const int IndexBuffer = 6;

        private int _start;
        private int _indexStart;
        private Mesh _mesh;
        private int _meshCapacity;
        private int _indexCapacity;

        public Texture2D Texture { get; private set; }

        public int Count { get; set; }

        public int IndexCount { get; set; }

        public void Begin(Texture2D texture, int start, int indexStart)
        {
            Texture = texture;
            _start = start;
            _indexStart = indexStart;
            Count = 0;
            IndexCount = 0;
        }

        public void Draw(Material material, float* positions, float* uvs, byte* colors, ushort* indices, bool upload)
        {
            if (IndexCount == 0)
            {
                return;
            }

            if (Count > _meshCapacity || IndexCount > _indexCapacity)
            {
                Grow(Math.Max(Count, 2 * _meshCapacity), Math.Max(IndexCount, 2 * _indexCapacity));
                upload = true;
            }

            // the buffers hold _meshCapacity vertices and _indexCapacity indices; an upload fills the first Count and IndexCount, which are drawn
            if (upload)
            {
                Raylib.UpdateMeshBuffer(_mesh, 0, positions + (3 * _start), Count * 3 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(_mesh, 1, uvs + (2 * _start), Count * 2 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(_mesh, 3, colors + (4 * _start), Count * 4, 0);
                Raylib.UpdateMeshBuffer(_mesh, IndexBuffer, indices + _indexStart, IndexCount * sizeof(ushort), 0);
            }

            var frame = _mesh;
            frame.VertexCount = Count;
            frame.TriangleCount = IndexCount / 3;
            Raylib.DrawMesh(frame, material, Matrix4x4.Identity);
        }

        public void Dispose()
        {
            if (_meshCapacity > 0)
            {
                Raylib.UnloadMesh(_mesh);
                _meshCapacity = 0;
                _indexCapacity = 0;
            }
        }

        private void Grow(int capacity, int indexCapacity)
        {
            Dispose();

            // whole triangles of indices
            indexCapacity = (indexCapacity + 2) / 3 * 3;
            _mesh = new Mesh(capacity, indexCapacity / 3);
            _mesh.AllocVertices();
            _mesh.AllocTexCoords();
            _mesh.AllocColors();
            _mesh.AllocIndices();
            Raylib.UploadMesh(ref _mesh, true);
            _meshCapacity = capacity;
            _indexCapacity = indexCapacity;
        }
    }
}
