using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene;
using Image = Stitchworks.Platform.Widgets.Image;
using Texture = Stitchworks.Platform.Graphics.Texture;

namespace Stitchworks.Desktop.Painting;

/// <summary>
/// The GPU pictures of the game's sprites and textures: painted once, when the scene is walked at
/// start-up (side by side on the machine's cores) or, for anything that walk missed, the first time
/// one is drawn; kept by reference.
/// Sprites and textures that look the same (many rows and buttons share a look) share one picture,
/// so the window keeps each look in memory once.
/// </summary>
internal sealed class PaintedPictures(FontCache fonts) : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(SpriteIcon Icon, Rgba Tint, string? Glyph, SceneObject? Model), Texture2D> _spriteLooks = [];
    private readonly Dictionary<(TexturePattern Pattern, Rgba First, Rgba Second), Texture2D> _textureLooks = [];

    // the pictures whose middle, inside a panel's stretching border, has no see-through pixel
    private readonly HashSet<uint> _solidInside = [];

    /// <summary>Pictures painted: one per look.</summary>
    public int Count => _spriteLooks.Count + _textureLooks.Count;

    /// <summary>Paints every sprite and texture of <paramref name="workshop"/>: those on its images and materials, and those its controllers keep to swap in.</summary>
    public void PaintAll(Workshop workshop)
    {
        ArgumentNullException.ThrowIfNull(workshop);
        var sprites = new List<Sprite>(workshop.KeptSprites);
        var textures = new List<Texture>(workshop.KeptTextures);
        Collect(workshop.Root, sprites, textures);

        // painting is plain C# and each look stands alone: they are painted side by side, then uploaded
        // in turn; a model's picture goes through the model painter's one raster, so the models are
        // painted one after another on a thread of their own, beside the rest
        var spriteLooks = sprites.DistinctBy(LookOf).Where(sprite => !_spriteLooks.ContainsKey(LookOf(sprite))).ToArray();
        var textureLooks = textures.Select(LookOf).Where(look => !_textureLooks.ContainsKey(look)).Distinct().ToArray();
        var canvases = new PixelCanvas?[spriteLooks.Length + textureLooks.Length];
        var models = Task.Run(() =>
        {
            for (var i = 0; i < spriteLooks.Length; i++)
            {
                if (spriteLooks[i].Model is not null)
                {
                    canvases[i] = IconPainter.Paint(spriteLooks[i]);
                }
            }
        });
        Parallel.For(0, canvases.Length, i =>
        {
            var sprite = i < spriteLooks.Length ? spriteLooks[i] : null;
            if (sprite?.Model is not null)
            {
                return;
            }

            canvases[i] = sprite is null ? PaintTexture(textureLooks[i - spriteLooks.Length]) : IconPainter.Paint(sprite);
        });
        models.Wait();
        for (var i = 0; i < spriteLooks.Length; i++)
        {
            var sprite = spriteLooks[i];
            _spriteLooks.Add(LookOf(sprite), Upload(canvases[i]!, sprite.Glyph));
        }

        for (var i = 0; i < textureLooks.Length; i++)
        {
            var at = spriteLooks.Length + i;
            _textureLooks.Add(textureLooks[i], UploadTexture(canvases[at]!));
        }

        foreach (var sprite in sprites)
        {
            Get(sprite);
        }

        foreach (var texture in textures)
        {
            Get(texture);
        }
    }

    public Texture2D Get(Sprite sprite)
    {
        if (!_sprites.TryGetValue(sprite, out var painted))
        {
            var look = LookOf(sprite);
            if (!_spriteLooks.TryGetValue(look, out painted))
            {
                painted = Upload(IconPainter.Paint(sprite), sprite.Glyph);
                _spriteLooks.Add(look, painted);
            }

            _sprites.Add(sprite, painted);
        }

        return painted;
    }

    /// <summary>Whether <paramref name="sprite"/>'s picture is opaque inside the border a panel stretches by.</summary>
    public bool IsSolidInside(Sprite sprite) => _solidInside.Contains(Get(sprite).Id);

    public Texture2D Get(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var painted))
        {
            var look = LookOf(texture);
            if (!_textureLooks.TryGetValue(look, out painted))
            {
                painted = UploadTexture(PaintTexture(look));
                _textureLooks.Add(look, painted);
            }

            _textures.Add(texture, painted);
        }

        return painted;
    }

    public void Dispose()
    {
        foreach (var texture in _spriteLooks.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var texture in _textureLooks.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _sprites.Clear();
        _textures.Clear();
        _solidInside.Clear();
        _spriteLooks.Clear();
        _textureLooks.Clear();
    }

    private static (SpriteIcon Icon, Rgba Tint, string? Glyph, SceneObject? Model) LookOf(Sprite sprite) => (sprite.Icon, sprite.Tint, sprite.Glyph, sprite.Model);

    private static (TexturePattern Pattern, Rgba First, Rgba Second) LookOf(Texture texture) => (texture.Pattern, texture.First, texture.Second);

    private static PixelCanvas PaintTexture((TexturePattern Pattern, Rgba First, Rgba Second) look) =>
        PatternPainter.Paint(look.Pattern, look.First.ToRaylib(), look.Second.ToRaylib());

    private static void Collect(SceneObject node, List<Sprite> sprites, List<Texture> textures)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Sprite: { } sprite }:
                    sprites.Add(sprite);
                    break;
                case MeshRenderer { SharedMaterial.MainTexture: { } texture }:
                    textures.Add(texture);
                    break;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), sprites, textures);
        }
    }

    private Texture2D UploadTexture(PixelCanvas canvas)
    {
        var texture = Upload(canvas, null);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>
    /// Uploads <paramref name="canvas"/> with <paramref name="glyph"/> drawn in, sampled bilinearly
    /// without smaller sizes: pictures are shown near the size they are painted, where the smaller
    /// sizes change no pixel that matters, cost a third more memory, and trilinear sampling costs the
    /// software renderer about 3 ms of CPU a frame.
    /// </summary>
    private unsafe Texture2D Upload(PixelCanvas canvas, string? glyph)
    {
        if (!string.IsNullOrEmpty(glyph))
        {
            DrawGlyph(canvas, glyph);
        }

        fixed (byte* data = canvas.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = canvas.Size,
                Height = canvas.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            if (SolidInside(canvas))
            {
                _solidInside.Add(texture.Id);
            }

            return texture;
        }
    }

    // a texel past the border on each side too: sampling there blends it in
    private static bool SolidInside(PixelCanvas canvas)
    {
        var from = CanvasRenderer.PatchBorder - 1;
        var to = canvas.Size - CanvasRenderer.PatchBorder + 1;
        for (var y = from; y < to; y++)
        {
            for (var x = from; x < to; x++)
            {
                if (canvas.Pixels[(((y * canvas.Size) + x) * 4) + 3] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private unsafe void DrawGlyph(PixelCanvas canvas, string glyph)
    {
        fixed (byte* pixels = canvas.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = canvas.Size,
                Height = canvas.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };

            // a copy raylib owns, so the glyph can be drawn into it, then copied back
            var copy = Raylib.ImageCopy(image);
            var size = (int)(canvas.Size * 0.36f);
            var font = fonts.GetForImages(size, out var spacing);
            var extent = Raylib.MeasureTextEx(font, glyph, size, spacing);
            var at = new System.Numerics.Vector2(canvas.Size - extent.X - (canvas.Size * 0.04f), canvas.Size - extent.Y);
            Raylib.ImageDrawTextEx(ref copy, font, glyph, at + new System.Numerics.Vector2(2f, 2f), size, spacing, new Color(40, 30, 25, 200));
            Raylib.ImageDrawTextEx(ref copy, font, glyph, at, size, spacing, Color.White);
            new ReadOnlySpan<byte>(copy.Data, canvas.Pixels.Length).CopyTo(canvas.Pixels);
            Raylib.UnloadImage(copy);
        }
    }
}
