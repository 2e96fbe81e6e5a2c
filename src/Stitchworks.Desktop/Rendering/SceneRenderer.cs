using System.Numerics;
using Raylib_cs;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The 3D pass: every shown renderer outside a canvas, seen through the engine's main camera with
/// the camera's own matrices, so what is drawn is what picking sees.
/// </summary>
internal static class SceneRenderer
{
    private const int Slices = 12;
    private const int SphereRings = 8;
    private const int CapsuleRings = 4;

    // the camera maps depth to 0..1; OpenGL clips depth to -1..1
    private static readonly Matrix4x4 _depthToOpenGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>Draws the scene into <paramref name="area"/> of a window <paramref name="windowHeight"/> pixels high.</summary>
    public static void Draw(Engine engine, Letterbox area, int windowHeight)
    {
        var camera = engine.MainCamera;
        if (camera is null || area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        // rlgl keeps matrices the other way round from System.Numerics: transpose on the way in
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, windowHeight - area.Y - area.Height, area.Width, area.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix * _depthToOpenGl));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();

        // the world is left-handed, so raylib's counter-clockwise front faces show up clockwise
        Rlgl.DisableBackfaceCulling();
        DrawTree(engine.Root);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static void DrawTree(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas)
            {
                return;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Enabled: true } renderer)
            {
                DrawMesh(renderer);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawTree(node.GetChild(i));
        }
    }

    private static void DrawMesh(MeshRenderer renderer)
    {
        var color = renderer.SharedMaterial.Color.ToRaylib();
        var localToWorld = renderer.Transform.LocalToWorld;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(localToWorld));
        switch (renderer.Shape)
        {
            case PrimitiveShape.Cube:
                ShadedCube.Draw(localToWorld, color);
                break;
            case PrimitiveShape.Plane:
                Raylib.DrawPlane(Vector3.Zero, Vector2.One, color);
                break;
            case PrimitiveShape.Cylinder:
                Raylib.DrawCylinder(new Vector3(0f, -0.5f, 0f), 0.5f, 0.5f, 1f, Slices, color);
                break;
            case PrimitiveShape.Sphere:
                Raylib.DrawSphereEx(Vector3.Zero, 0.5f, SphereRings, Slices, color);
                break;
            case PrimitiveShape.Capsule:
                Raylib.DrawCapsule(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 0.5f, 0f), 0.5f, Slices, CapsuleRings, color);
                break;
        }

        Rlgl.PopMatrix();
    }
}
