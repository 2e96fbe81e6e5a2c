using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Image = Stitchworks.Platform.Widgets.Image;
using Texture = Stitchworks.Platform.Graphics.Texture;

namespace Stitchworks.Desktop.Painting;

/// <summary>
/// The GPU pictures of the game's sprites and textures: painted once, when the scene is walked at
/// start-up or, for anything that walk missed, the first time one is drawn; kept by reference.
/// Sprites and textures that look the same (many rows and buttons share a look) share one picture,
/// so the window keeps each look in memory once.
/// </summary>
internal sealed class PaintedPictures(FontCache fonts) : IDisposable
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Dictionary<Sprite, Texture2D> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(SpriteIcon Icon, Rgba Tint, string? Glyph, SceneObject? Model), Texture2D> _spriteLooks = [];
    private readonly Dictionary<(TexturePattern Pattern, Rgba First, Rgba Second), Texture2D> _textureLooks = [];

    /// <summary>Pictures painted: one per look.</summary>
    public int Count => _spriteLooks.Count + _textureLooks.Count;

    /// <summary>Paints every sprite and texture reachable from <paramref name="root"/>: images, materials and the sprite fields of behaviours.</summary>
    public void PaintAll(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Sprite: { } sprite }:
                    Get(sprite);
                    break;
                case MeshRenderer { SharedMaterial.MainTexture: { } texture }:
                    Get(texture);
                    break;
                case Behaviour behaviour:
                    PaintFields(behaviour);
                    break;
            }
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            PaintAll(root.GetChild(i));
        }
    }

    public Texture2D Get(Sprite sprite)
    {
        if (!_sprites.TryGetValue(sprite, out var painted))
        {
            var look = (sprite.Icon, sprite.Tint, sprite.Glyph, sprite.Model);
            if (!_spriteLooks.TryGetValue(look, out painted))
            {
                painted = Upload(IconPainter.Paint(sprite), sprite.Glyph);
                _spriteLooks.Add(look, painted);
            }

            _sprites.Add(sprite, painted);
        }

        return painted;
    }

    public Texture2D Get(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var painted))
        {
            var look = (texture.Pattern, texture.First, texture.Second);
            if (!_textureLooks.TryGetValue(look, out painted))
            {
                painted = Upload(PatternPainter.Paint(texture.Pattern, texture.First.ToRaylib(), texture.Second.ToRaylib()), null);
                Raylib.SetTextureWrap(painted, TextureWrap.Repeat);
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
        _spriteLooks.Clear();
        _textureLooks.Clear();
    }

    private void PaintFields(Behaviour behaviour)
    {
        // the controllers keep the sprites they swap in (a machine per level) in fields and arrays
        for (var type = behaviour.GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var field in type.GetFields(AnyInstance | BindingFlags.DeclaredOnly))
            {
                switch (field.GetValue(behaviour))
                {
                    case Sprite sprite:
                        Get(sprite);
                        break;
                    case IEnumerable<Sprite> sprites:
                        foreach (var sprite in sprites)
                        {
                            if (sprite is not null)
                            {
                                Get(sprite);
                            }
                        }

                        break;
                    case Stitchworks.Platform.Graphics.Material { MainTexture: { } texture }:
                        Get(texture);
                        break;
                }
            }
        }
    }

    private unsafe Texture2D Upload(PixelCanvas canvas, string? glyph)
    {
        var handle = GCHandle.Alloc(canvas.Pixels, GCHandleType.Pinned);
        try
        {
            var image = new Raylib_cs.Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = canvas.Size,
                Height = canvas.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };

            // a copy raylib owns, so the glyph can be drawn into it
            var copy = Raylib.ImageCopy(image);
            if (!string.IsNullOrEmpty(glyph))
            {
                var size = (int)(canvas.Size * 0.36f);
                var font = fonts.Get(size, out var spacing);
                var extent = Raylib.MeasureTextEx(font, glyph, size, spacing);
                var at = new System.Numerics.Vector2(canvas.Size - extent.X - (canvas.Size * 0.04f), canvas.Size - extent.Y);
                Raylib.ImageDrawTextEx(ref copy, font, glyph, at + new System.Numerics.Vector2(2f, 2f), size, spacing, new Color(40, 30, 25, 200));
                Raylib.ImageDrawTextEx(ref copy, font, glyph, at, size, spacing, Color.White);
            }

            var texture = Raylib.LoadTextureFromImage(copy);
            Raylib.UnloadImage(copy);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }
}
