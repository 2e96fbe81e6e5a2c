using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Ambience;

/// <summary>Dresses a machine in its cloth and thread; the materials are shared, so every user changes too.</summary>
public sealed class ClothTextureChange : Behaviour
{
    public MeshRenderer clothrenderer = null!;
    public Material clothMaterial = null!;
    public Material clothBundleMaterial = null!;
    public Material threadMaterial = null!;
    public Texture clothTexture = null!;
    public Texture clothBundleTexture = null!;
    public Rgba threadColor = Rgba.White;

    protected internal override void OnEnable()
    {
        clothrenderer.SharedMaterial = clothMaterial;
        clothMaterial.MainTexture = clothTexture;
        clothBundleMaterial.MainTexture = clothBundleTexture;
        threadMaterial.Color = threadColor;
    }
}
