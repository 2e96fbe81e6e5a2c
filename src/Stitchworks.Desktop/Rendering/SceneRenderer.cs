using System.Numerics;
using Raylib_cs;
using Stitchworks.Desktop.Painting;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The 3D pass: every shown renderer outside a canvas, seen through the engine's main camera with
/// the camera's own matrices, so what is drawn is what picking sees. Shapes are lit by the shown
/// room's light (soft, from one side, over a warm ambient), textures scroll with their material's
/// offset, a blend shape shrinks its shape towards its axis, animated objects sway and bob with
/// their animator's clip (and their swinging parts rise and fall with it), and an area whose
/// legacy clip plays sinks away and is gone once the clip ends. A subtree marked static is built
/// once into meshes kept on the GPU; of the rest, shapes outside the camera's view are not sent,
/// and the others go into one batch of uploaded buffers, a draw call per run of shapes with the
/// same picture. The pass draws into a multisampled target of its own (<see cref="SceneTarget"/>),
/// resolved into the window before the canvases draw over it; where the driver cannot make one,
/// straight into the window, without multisampling.
/// </summary>
internal sealed class SceneRenderer(PaintedPictures pictures) : IDisposable
{
    /// <summary>Set to 0, the 3D pass draws straight into the window without multisampling: a machine that draws in software saves about half of its cost.</summary>
    public const string MultisampleVariable = "STITCHWORKS_MULTISAMPLE";

    // behind the 3D scene, where no shape covers the canvas
    private static readonly Color _backdrop = new(198, 216, 228, 255);

    // how far an opening area sinks, in world units
    private const float SinkDepth = 3f;

    // how far a walking figure bobs and a working one sways, in world units
    private const float Bob = 0.12f;
    private const float Sway = 0.05f;

    // seconds of a working loop at speed 1
    private const double WorkingLoop = 1.2;

    // the smallest cross-section a fully shrunk blend shape keeps, as a fraction
    private const float ShrunkCore = 0.3f;

    // the camera maps depth to 0..1; OpenGL clips depth to -1..1
    private static readonly Matrix4x4 _depthToOpenGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    // shapes wholly outside the camera's view are not sent
    private readonly ViewFrustum _view = new();

    // nor what the walls of the room the camera stands in hide
    private readonly Enclosures _rooms = new();
    private readonly SceneBatch _batch = new(byPicture: true);
    private readonly SceneBatch _translucent = new();
    private readonly List<SceneBatch> _shownStatics = [];
    private readonly Dictionary<SceneObject, (SceneBatch Batch, SceneLight? Light)> _statics = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneLight> _lights = [];
    private readonly CanvasCovers _covers = new(pictures);
    private SceneObject? _litRoot;
    private SceneLight? _light;
    private SceneLighting _lighting = SceneLighting.Default;
    private double _time;
    private Vector3 _eye;

    // made on the first drawn frame, when the window's context is current; null once it cannot be
    private SceneTarget? _target;
    private bool _targetTried;

    /// <summary>Renderers drawn in the last frame; for the frame statistics.</summary>
    public int Drawn { get; private set; }

    /// <summary>Vertices sent in the last frame; for the frame statistics.</summary>
    public int Vertices { get; private set; }

    /// <summary>Triangles sent in the last frame; for the frame statistics.</summary>
    public int Triangles { get; private set; }

    /// <summary>Draw calls made in the last frame; for the frame statistics.</summary>
    public int Draws { get; private set; }

    /// <summary>Clears <paramref name="area"/> of a window <paramref name="windowHeight"/> pixels high to the backdrop and draws the scene there.</summary>
    public void Draw(Engine engine, Letterbox area, int windowHeight)
    {
        Drawn = 0;
        Vertices = 0;
        Triangles = 0;
        Draws = 0;
        var camera = engine.MainCamera;
        if (camera is null || area.Width <= 0 || area.Height <= 0)
        {
            ClearBackdrop(area);
            return;
        }

        // what the canvases cover with opaque panels is never seen: a canvas that covers it all
        // leaves nothing to draw, and the rest goes into the depth buffer in front of everything,
        // so the room's pixels there fail the depth test before they are shaded
        _covers.Find(engine.Root, area);
        if (_covers.Covered(new Rectangle(area.X, area.Y, area.Width, area.Height)))
        {
            ClearBackdrop(area);
            return;
        }

        var (renderWidth, renderHeight) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var target = Target(engine.Services.Log, area);
        if (target is null)
        {
            ClearBackdrop(area);
            Rlgl.DrawRenderBatchActive();
        }
        else
        {
            target.Begin(area, renderWidth, renderHeight, _backdrop);
        }

        WriteCovers();

        // rlgl keeps matrices the other way round from System.Numerics: transpose on the way in
        if (target is null)
        {
            Rlgl.Viewport(area.X, windowHeight - area.Y - area.Height, area.Width, area.Height);
        }
        else
        {
            Rlgl.Viewport(0, 0, area.Width, area.Height);
        }

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix * _depthToOpenGl));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        _view.Set(camera.ViewMatrix * camera.ProjectionMatrix);
        _eye = camera.Transform.Position;
        _rooms.Choose(engine.Root, _eye, _view);
        Rlgl.EnableDepthTest();

        // back faces are not drawn: every unit shape is wound the same way, seen from outside
        Rlgl.EnableBackfaceCulling();
        _time = engine.Time.SinceStart;
        ChooseLight(engine.Root);
        DrawTree(engine.Root, Vector3.Zero, float.NaN);
        Count(_batch);
        Count(_translucent);

        // the moving solid shapes first, so the rooms' floors and walls behind them fail the depth
        // test before they are shaded; see-through ones (shadows) last, over both
        _batch.Draw();
        foreach (var room in _shownStatics)
        {
            room.DrawKept();
            Count(room);
        }

        _shownStatics.Clear();
        _translucent.Draw();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (target is not null && !target.Resolve(area, windowHeight, out var problem))
        {
            DropTarget(engine.Services.Log, problem);
        }

        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
    }

    // the backdrop is cleared, not painted: a clear costs the software renderer far less than a
    // canvas-sized rectangle
    private static void ClearBackdrop(Letterbox area)
    {
        var whole = area.Fills(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!whole)
        {
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        }

        Raylib.ClearBackground(_backdrop);
        if (!whole)
        {
            Raylib.EndScissorMode();
        }
    }

    // the target the size of the canvas, or null where it cannot be made (said once in the log)
    private SceneTarget? Target(ILog log, Letterbox area)
    {
        if (!_targetTried)
        {
            _targetTried = true;
            if (Environment.GetEnvironmentVariable(MultisampleVariable) == "0")
            {
                log.Info($"the room is drawn without multisampling: {MultisampleVariable} is 0");
                return null;
            }

            if (MultisampleGl.LoadCurrent(out var missing) is not { } gl)
            {
                log.Info($"the room is drawn without multisampling: the graphics driver has no {missing}");
                return null;
            }

            _target = new SceneTarget(gl);
        }

        if (_target is not null && !_target.Fit(area.Width, area.Height, out var problem))
        {
            DropTarget(log, problem);
        }

        return _target;
    }

    private void DropTarget(ILog log, string? problem)
    {
        _target?.Dispose();
        _target = null;
        log.Info($"the room is drawn without multisampling: {problem}");
    }

    private void Count(SceneBatch batch)
    {
        Drawn += batch.Shapes;
        Vertices += batch.Vertices;
        Triangles += batch.Triangles;
        Draws += batch.Runs;
    }

    // in the window's own 2D projection a vertex at depth 0 lies on the near plane
    private void WriteCovers()
    {
        if (_covers.Found.Count == 0)
        {
            return;
        }

        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var cover in _covers.Found)
        {
            // wound as raylib winds its own rectangles, so culling keeps them
            Rlgl.Vertex3f(cover.X, cover.Y, 0f);
            Rlgl.Vertex3f(cover.X, cover.Y + cover.Height, 0f);
            Rlgl.Vertex3f(cover.X + cover.Width, cover.Y + cover.Height, 0f);
            Rlgl.Vertex3f(cover.X + cover.Width, cover.Y, 0f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>The world-space shift an animator gives its object's subtree at <paramref name="clip"/> (0..1) through its clip.</summary>
    public static Vector3 PoseOffset(Animator animator, float clip)
    {
        var phase = clip * MathF.Tau;
        var state = animator.State;
        if (state.Contains("walk", StringComparison.OrdinalIgnoreCase)
            || state.Contains("carry", StringComparison.OrdinalIgnoreCase)
            || state.Contains("run", StringComparison.OrdinalIgnoreCase))
        {
            // two steps per clip
            return new Vector3(0f, Bob * MathF.Abs(MathF.Sin(phase * 2f)), 0f);
        }

        return new Vector3(Sway * MathF.Sin(phase), 0f, 0f);
    }

    // an animator without clips (a worker at a station) works in a loop of the drawing's own, at
    // the animator's speed, a little apart from its neighbours; the game's state is not touched
    private static float WorkingPhase(Animator animator, double time)
    {
        var beat = (time * animator.Speed / WorkingLoop) + (animator.Transform.Position.X * 0.37);
        return (float)(beat - Math.Floor(beat));
    }

    /// <summary>How far a swinging part rises now, in world units, on a clip at <paramref name="phase"/> (0..1).</summary>
    public static float SwingOffset(Swing swing, float phase) =>
        swing.Amplitude * MathF.Sin((phase + swing.Phase) * swing.Beats * MathF.Tau);

    // the scene's lights are found once; the first shown one lights the frame
    private void ChooseLight(SceneObject root)
    {
        if (!ReferenceEquals(root, _litRoot))
        {
            _litRoot = root;
            _lights.Clear();
            FindLights(root);
        }

        SceneLight? shown = null;
        foreach (var light in _lights)
        {
            if (light.Owner.ActiveInHierarchy)
            {
                shown = light;
                break;
            }
        }

        if (!ReferenceEquals(shown, _light))
        {
            _light = shown;
            _lighting = LightingOf(shown);
        }
    }

    private static SceneLighting LightingOf(SceneLight? light) => light is null ? SceneLighting.Default : SceneLighting.From(light);

    private void FindLights(SceneObject node)
    {
        var light = node.GetComponent<SceneLight>();
        if (light is not null)
        {
            _lights.Add(light);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            FindLights(node.GetChild(i));
        }
    }

    /// <summary>How a subtree is drawn.</summary>
    internal enum Subtree
    {
        /// <summary>Shape by shape, placed anew each frame.</summary>
        Moving,

        /// <summary>Kept in still meshes, built once, its shapes where they stand.</summary>
        Still,

        /// <summary>Not by the 3D pass: a canvas's, or an area sunk away.</summary>
        Unseen,
    }

    /// <summary>
    /// How <paramref name="node"/>'s subtree is drawn at <paramref name="time"/> seconds since the
    /// start, and for a moving one the world-space <paramref name="offset"/> and clip
    /// <paramref name="phase"/> (NaN outside any clip) its animator, swing or opening gives it.
    /// </summary>
    internal static Subtree Pose(SceneObject node, double time, ref Vector3 offset, ref float phase)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas:
                    return Subtree.Unseen;
                case StaticMesh:
                    return Subtree.Still;
                case Animator { Enabled: true } animator:
                    phase = animator.State.Length == 0 ? WorkingPhase(animator, time) : animator.NormalizedTime;
                    offset += PoseOffset(animator, phase);
                    break;
                case Swing swing when !float.IsNaN(phase):
                    offset.Y += SwingOffset(swing, phase);
                    break;
                case LegacyAnimation { PlayCount: > 0 } opening:
                    if (opening.Progress >= 1f)
                    {
                        return Subtree.Unseen;
                    }

                    offset.Y -= opening.Progress * SinkDepth;
                    break;
            }
        }

        return Subtree.Moving;
    }

    /// <summary>Where <paramref name="renderer"/>'s unit shape is placed in the world, shifted by <paramref name="offset"/>: a roll's blend shape shrinks it towards its axis.</summary>
    internal static Matrix4x4 Placed(MeshRenderer renderer, Vector3 offset)
    {
        var toWorld = renderer.Transform.LocalToWorld;
        if (renderer.BlendShapeCount > 0)
        {
            // the first blend shape is the roll's fullness: 100 full, 0 down to its core
            var fullness = Math.Clamp(renderer.GetBlendShapeWeight(0) / 100f, 0f, 1f);
            var across = ShrunkCore + ((1f - ShrunkCore) * fullness);
            toWorld = Matrix4x4.CreateScale(across, 1f, across) * toWorld;
        }

        toWorld.Translation += offset;
        return toWorld;
    }

    /// <summary>Whether a unit shape placed by <paramref name="toWorld"/>, <paramref name="size"/> long (<see cref="UnitShapes.Size"/>), lies wholly outside <paramref name="view"/> or behind the walls of the room the camera is shut in.</summary>
    internal static bool Unseen(ViewFrustum view, Enclosures rooms, Matrix4x4 toWorld, float size)
    {
        var reach = ViewFrustum.Reach(size);
        return !view.Sees(toWorld.Translation, reach) || rooms.Hides(toWorld.Translation, reach);
    }

    /// <summary>
    /// The unit shape sent for <paramref name="shape"/> placed by <paramref name="toWorld"/>,
    /// <paramref name="size"/> long: seen from an <paramref name="eye"/> (a shape placed anew each
    /// frame), a cube sends only the faces the eye sees the front of; without one (a kept shape),
    /// every face.
    /// </summary>
    internal static UnitShape ShapeOf(PrimitiveShape shape, Matrix4x4 toWorld, float size, Vector3? eye)
    {
        if (eye is { } at && shape == PrimitiveShape.Cube && Matrix4x4.Invert(toWorld, out var toShape))
        {
            return UnitShapes.CubeSeenFrom(Vector3.Transform(at, toShape));
        }

        return UnitShapes.For(shape, size);
    }

    private void DrawTree(SceneObject node, Vector3 offset, float phase)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        switch (Pose(node, _time, ref offset, ref phase))
        {
            case Subtree.Unseen:
                return;
            case Subtree.Still:
                DrawStatic(node);
                return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Enabled: true } renderer)
            {
                DrawMesh(renderer.SharedMaterial.Color.A < 1f ? _translucent : _batch, renderer, offset, _lighting, cull: true);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawTree(node.GetChild(i), offset, phase);
        }
    }

    // built the first time it shows, lit by the room it belongs to (or, outside any room, by the
    // shown one, and built again when another room's light shows); drawn after the moving shapes
    private void DrawStatic(SceneObject node)
    {
        var light = OwnLight(node) ?? _light;
        if (!_statics.TryGetValue(node, out var kept) || !ReferenceEquals(kept.Light, light))
        {
            kept.Batch ??= new SceneBatch();
            kept.Batch.Clear();
            AddStatic(kept.Batch, node, LightingOf(light));
            _statics[node] = (kept.Batch, light);
        }

        // a room out of the camera's view, or behind the walls of the one it stands in, costs nothing
        var batch = kept.Batch;
        if (batch.Vertices > 0 && _view.SeesBox(batch.Lowest, batch.Highest) && !_rooms.HidesBox(batch.Lowest, batch.Highest))
        {
            _shownStatics.Add(batch);
        }
    }

    private static SceneLight? OwnLight(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<SceneLight>() is { } light)
            {
                return light;
            }
        }

        return null;
    }

    private void AddStatic(SceneBatch batch, SceneObject node, in SceneLighting lighting)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Enabled: true } renderer)
            {
                DrawMesh(batch, renderer, Vector3.Zero, lighting, cull: false);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            AddStatic(batch, node.GetChild(i), lighting);
        }
    }

    private void DrawMesh(SceneBatch batch, MeshRenderer renderer, Vector3 offset, in SceneLighting lighting, bool cull)
    {
        var material = renderer.SharedMaterial;
        var color = material.Color.ToRaylib();
        if (color.A == 0)
        {
            return;
        }

        var toWorld = Placed(renderer, offset);
        var size = UnitShapes.Size(toWorld);
        if (cull && Unseen(_view, _rooms, toWorld, size))
        {
            return;
        }

        var uvShift = Vector2.Zero;
        var uvScale = Vector2.One;
        Texture2D? picture = null;
        if (material.MainTexture is { } texture)
        {
            picture = pictures.Get(texture);
            var shift = material.MainTextureOffset;
            uvShift = new Vector2(shift.X - MathF.Floor(shift.X), shift.Y - MathF.Floor(shift.Y));
            if (renderer.Shape == PrimitiveShape.Plane)
            {
                // a floor repeats its boards rather than stretching one over the room
                var scale = renderer.Transform.LocalScale;
                uvScale = new Vector2(MathF.Max(1f, MathF.Round(scale.X / 2f)), MathF.Max(1f, MathF.Round(scale.Z / 2f)));
            }
        }

        batch.Add(picture, ShapeOf(renderer.Shape, toWorld, size, cull ? _eye : null), toWorld, color, lighting, uvScale, uvShift);
    }

    public void Dispose()
    {
        _target?.Dispose();
        _batch.Dispose();
        _translucent.Dispose();
        foreach (var (batch, _) in _statics.Values)
        {
            batch.Dispose();
        }

        _statics.Clear();
    }
}
