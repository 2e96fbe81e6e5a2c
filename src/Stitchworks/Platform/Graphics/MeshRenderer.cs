using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Graphics;

/// <summary>
/// Draws a primitive shape with a shared material, and carries blend-shape weights (0..100 each)
/// that deform it (a cloth roll that shrinks).
/// </summary>
public sealed class MeshRenderer : Component
{
    private readonly float[] _blendShapeWeights;

    public MeshRenderer(PrimitiveShape shape, Material sharedMaterial, int blendShapeCount = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(blendShapeCount);
        Shape = shape;
        SharedMaterial = sharedMaterial;
        _blendShapeWeights = new float[blendShapeCount];
    }

    public PrimitiveShape Shape { get; set; }

    /// <summary>The material, shared with every other renderer that uses it.</summary>
    public Material SharedMaterial { get; set; }

    public int BlendShapeCount => _blendShapeWeights.Length;

    public float GetBlendShapeWeight(int index) => _blendShapeWeights[index];

    public void SetBlendShapeWeight(int index, float weight) => _blendShapeWeights[index] = weight;
}
