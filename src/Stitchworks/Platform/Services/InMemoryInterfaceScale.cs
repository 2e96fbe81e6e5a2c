namespace Stitchworks.Platform.Services;

/// <summary>An interface scale kept for the run only, starting at 100 %.</summary>
public sealed class InMemoryInterfaceScale : IInterfaceScale
{
    private int _percent = 100;

    public int Percent
    {
        get => _percent;
        set
        {
            IInterfaceScale.Check(value);
            _percent = value;
        }
    }
}
