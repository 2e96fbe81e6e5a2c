using System.Globalization;
using System.Numerics;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Bench;

/// <summary>
/// Where the 3D pass's shapes and vertices go, on the workshop after an hour of autoplay: in each
/// location and in the back office, what the renderer sent in a frame (shapes, vertices, triangles,
/// draws), and the shown shapes counted by kind and by model, each tested on its own against the
/// camera's view and the walls of the room it stands in, split into those kept in still meshes and
/// those placed every frame.
/// </summary>
internal static class CensusReport
{
    private const int Listed = 16;

    // seconds of frames after a press, for the camera to arrive
    private const int SettleFrames = 360;

    public static int Run(TextWriter output)
    {
        using var shown = ShownWorkshop.Open(output, "census");
        if (shown is null)
        {
            return 1;
        }

        var (world, window, area) = (shown.World, shown.Window, shown.Area);
        string[][] views =
        [
            ["HUD/Safe/Menu/Locations", "Windows/Locations/Panel/Row0/Go"],
            ["HUD/Safe/Menu/Locations", "Windows/Locations/Panel/Row1/Go"],
            ["HUD/Safe/Menu/Locations", "Windows/Locations/Panel/Row2/Go"],
            ["HUD/Safe/Menu/Locations", "Windows/Locations/Panel/Row3/Go"],
            ["HUD/Safe/Menu/DepartmentView"],
        ];
        string[] names = ["location 1", "location 2", "location 3", "location 4", "back office"];
        for (var v = 0; v < views.Length; v++)
        {
            foreach (var press in views[v])
            {
                FirstOpeningReport.Frames(window, world, area, SettleFrames / 6);
                if (FirstOpeningReport.Press(world.Workshop.Root, press) is { } problem)
                {
                    output.WriteLine($"{names[v]}: {problem}");
                    return 1;
                }
            }

            FirstOpeningReport.Frames(window, world, area, SettleFrames);
            Report(output, names[v], window, world.Engine);
        }

        return 0;
    }

    private static void Report(TextWriter output, string name, GameWindow window, Engine engine)
    {
        var (shapes, vertices, triangles, draws, _) = window.Drawn;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: sent {shapes} shapes, {vertices} vertices, {triangles} triangles in {draws} draws"));
        if (engine.MainCamera is not { } camera)
        {
            return;
        }

        var view = new ViewFrustum();
        view.Set(camera.ViewMatrix * camera.ProjectionMatrix);
        var rooms = new Enclosures();
        rooms.Choose(engine.Root, camera.Transform.Position, view);
        var census = new Census(view, rooms, camera.Transform.Position, engine.Time.SinceStart);
        census.Walk(engine.Root, "", still: null, Vector3.Zero, float.NaN);
        foreach (var kept in new[] { true, false })
        {
            var seen = census.Sum(kept);
            var shown = census.SumAll(kept);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {(kept ? "kept" : "moving")}: {seen.Shapes} shapes of {seen.Vertices} vertices, {seen.Triangles} triangles in view (of {shown.Shapes} shown, {shown.Vertices} vertices)"));
        }

        foreach (var (still, (all, seen)) in census.Stills.Where(still => still.Value.Seen.Shapes > 0))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  still mesh {still}: {seen.Vertices} of its {all.Vertices} vertices in view, shape by shape"));
        }

        output.WriteLine("  in view by kind: " + string.Join(", ", census.ByKind.OrderByDescending(kind => kind.Value.Vertices).Select(kind => string.Create(CultureInfo.InvariantCulture, $"{kind.Key} {kind.Value.Shapes} ({kind.Value.Vertices} v, {kind.Value.Triangles} t)"))));
        output.WriteLine("  in view by model (vertices, shapes):");
        foreach (var (model, tally) in census.ByModel.OrderByDescending(model => model.Value.Vertices).Take(Listed))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {tally.Vertices,6} {tally.Shapes,4}  {model}"));
        }
    }

    private record struct Tally(int Shapes, int Vertices, int Triangles)
    {
        public readonly Tally Plus(int vertices, int triangles) => new(Shapes + 1, Vertices + vertices, Triangles + triangles);
    }

    private sealed class Census(ViewFrustum view, Enclosures rooms, Vector3 eye, double time)
    {
        private readonly Dictionary<bool, Tally> _inView = [];
        private readonly Dictionary<bool, Tally> _shown = [];

        public Dictionary<string, Tally> ByKind { get; } = [];

        public Dictionary<string, Tally> ByModel { get; } = [];

        /// <summary>Per still mesh, all its shapes and those in view each on its own: what culling within it could leave out.</summary>
        public Dictionary<string, (Tally Shown, Tally Seen)> Stills { get; } = [];

        public Tally Sum(bool kept) => _inView.GetValueOrDefault(kept);

        public Tally SumAll(bool kept) => _shown.GetValueOrDefault(kept);

        // as the renderer walks: a canvas's subtree is not the 3D pass's; a still subtree is kept,
        // its shapes where they stand; a moving one is posed by its animators
        public void Walk(SceneObject node, string path, string? still, Vector3 offset, float phase)
        {
            if (!node.ActiveSelf)
            {
                return;
            }

            path = path.Length == 0 ? node.Name : $"{path}/{node.Name}";
            if (still is null)
            {
                switch (SceneRenderer.Pose(node, time, ref offset, ref phase))
                {
                    case SceneRenderer.Subtree.Unseen:
                        return;
                    case SceneRenderer.Subtree.Still:
                        (still, offset) = (path, Vector3.Zero);
                        break;
                }
            }

            foreach (var component in node.Components)
            {
                if (component is MeshRenderer { Enabled: true } renderer && renderer.SharedMaterial.Color.A > 0f)
                {
                    Count(renderer, path, still, offset);
                }
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                Walk(node.GetChild(i), path, still, offset, phase);
            }
        }

        private void Count(MeshRenderer renderer, string path, string? still, Vector3 offset)
        {
            var kept = still is not null;

            // as the renderer sends them: a moving cube only the faces the eye sees the front of
            var toWorld = SceneRenderer.Placed(renderer, offset);
            var size = UnitShapes.Size(toWorld);
            var shape = SceneRenderer.ShapeOf(renderer.Shape, toWorld, size, kept ? null : eye);
            var (vertices, triangles) = (shape.Vertices.Length, shape.Indices.Length / 3);
            _shown[kept] = _shown.GetValueOrDefault(kept).Plus(vertices, triangles);
            if (still is not null)
            {
                Stills[still] = (Stills.GetValueOrDefault(still).Shown.Plus(vertices, triangles), Stills.GetValueOrDefault(still).Seen);
            }

            if (SceneRenderer.Unseen(view, rooms, toWorld, size))
            {
                return;
            }

            _inView[kept] = _inView.GetValueOrDefault(kept).Plus(vertices, triangles);
            if (still is not null)
            {
                Stills[still] = (Stills[still].Shown, Stills[still].Seen.Plus(vertices, triangles));
            }

            var kind = renderer.Shape.ToString();
            ByKind[kind] = ByKind.GetValueOrDefault(kind).Plus(vertices, triangles);
            var model = Model(path) + (kept ? " (kept)" : "");
            ByModel[model] = ByModel.GetValueOrDefault(model).Plus(vertices, triangles);
        }

        // a model is named by the first few groups under the world, without the piece itself
        private static string Model(string path)
        {
            var parts = path.Split('/');
            var start = Array.IndexOf(parts, "World") + 1;
            return string.Join('/', parts[start..Math.Max(start, Math.Min(parts.Length - 1, start + 3))]);
        }
    }
}
