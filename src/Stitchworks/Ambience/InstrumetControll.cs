using Stitchworks.Platform.Objects;

namespace Stitchworks.Ambience;

/// <summary>Shows one variant of a machine.</summary>
public sealed class InstrumetControll : Behaviour
{
    public SceneObject[] instrumentModel = [];

    /// <summary>Shows variant <paramref name="index"/>, kept within 0..10 and within the variants there are.</summary>
    public void SetinstrumentModel(int index)
    {
        foreach (var model in instrumentModel)
        {
            model.SetActive(false);
        }

        instrumentModel[Math.Clamp(index, 0, Math.Min(10, instrumentModel.Length - 1))].SetActive(true);
    }
}
