/*
 * Paints every machine's first logo and checks that the icon shows its model and can be told from
 * the others. For each machine, Biggest picks the largest plain-coloured piece, Lit works out its
 * colour under the scene's light, and ShareNear measures how much of the picture comes close to
 * it. The pictures are kept, and once all are painted Differing compares them in pairs.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Painting;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Xunit.Abstractions;

namespace Stitchworks.Desktop.Tests.Painting;

/// <summary>The shop icons painted from the workshop's own models: in the models' colours, and each machine its own picture.</summary>
public sealed class ModelPainterTests(ITestOutputHelper output)
{
    // the picture shows the model's largest part in its own colour, as the room lights it (give or take the shading of a face)
    private static double ShareNear(PixelCanvas canvas, Color colour)
    {
        var near = 0;
        for (var y = 0; y < canvas.Size; y++)
        {
            for (var x = 0; x < canvas.Size; x++)
            {
                var pixel = canvas[x, y];
                // Closeness is the sum of the three channel differences, so a face may be shaded
                // by up to 19 in each channel and still count. Alpha is not looked at.
                near += Math.Abs(pixel.R - colour.R) + Math.Abs(pixel.G - colour.G) + Math.Abs(pixel.B - colour.B) < 60 ? 1 : 0;
            }
        }

        return near / (double)(canvas.Size * canvas.Size);
    }

    /// <summary>
    /// The normal points straight up, so this is the colour of a top face; side faces are left to
    /// the tolerance.
    /// </summary>
    private static Color Lit(MeshRenderer piece) => SceneLighting.Default.Light(piece.SharedMaterial.Color.ToRaylib(), System.Numerics.Vector3.UnitY);

    [Fact]
    public void Each_machine_icon_is_painted_in_its_models_colours_and_differs_from_the_others()
    {
        var workshop = SceneFactory.Build(new HeadlessServices().Services);
        var pictures = new List<(string Name, PixelCanvas Canvas)>();
        var watch = Stopwatch.StartNew();
        foreach (var machine in workshop.Machines.modelInfo)
        {
            var logo = machine.Logo[0];
            var model = logo.Model!;
            var canvas = IconPainter.Paint(logo);
            pictures.Add((machine.name, canvas));

            // the biggest piece of the machine, lit from above as the icon's light does
            var biggest = Biggest(model);
            var share = ShareNear(canvas, Lit(biggest));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{machine.name}: {share:P0} near its {biggest.Owner.Name}'s colour"));
            // The share is of the whole canvas, background included, which is why the limit is
            // low: on a 100 x 100 picture it asks for more than 150 pixels.
            Assert.True(share > 0.015, $"{machine.name}'s icon does not show its {biggest.Owner.Name} in its colour");
        }

        // The time covers the whole loop, checks included, and is only reported, not tested.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{watch.Elapsed.TotalMilliseconds / pictures.Count:0.0} ms a picture"));
        for (var i = 0; i < pictures.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no picture with itself.
            for (var j = i + 1; j < pictures.Count; j++)
            {
                Assert.True(Differing(pictures[i].Canvas, pictures[j].Canvas) > 0.1, $"{pictures[i].Name} and {pictures[j].Name} have the same icon");
            }
        }
    }

    /// <summary>
    /// Walks the model depth first and keeps the largest piece, the earlier one on a tie. The model
    /// must have an untextured piece of positive volume, or the result is null.
    /// </summary>
    private static MeshRenderer Biggest(SceneObject model)
    {
        MeshRenderer? biggest = null;
        var size = 0f;
        Walk(model);
        return biggest!;

        void Walk(SceneObject node)
        {
            // A textured piece takes its look from the picture on it, so its material colour would
            // not tell what to search for.
            if (node.GetComponent<MeshRenderer>() is { SharedMaterial.MainTexture: null } piece)
            {
                var scale = piece.Transform.LocalScale;
                // Size is judged by the piece's own local scale; the scales of its parents do not
                // enter.
                var volume = scale.X * scale.Y * scale.Z;
                if (volume > size)
                {
                    (biggest, size) = (piece, volume);
                }
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                // A switched-off child is skipped together with everything below it.
                if (node.GetChild(i).ActiveSelf)
                {
                    Walk(node.GetChild(i));
                }
            }
        }
    }

    /// <summary>
    /// Gives the share of pixels whose channel differences add up to more than 40. Both canvases
    /// must be the same size, since a's size bounds the loops.
    /// </summary>
    private static double Differing(PixelCanvas a, PixelCanvas b)
    {
        var differing = 0;
        for (var y = 0; y < a.Size; y++)
        {
            for (var x = 0; x < a.Size; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                differing += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40 ? 1 : 0;
            }
        }

        return differing / (double)(a.Size * a.Size);
    }
}
