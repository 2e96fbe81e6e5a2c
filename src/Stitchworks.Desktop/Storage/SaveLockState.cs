namespace Stitchworks.Desktop.Storage;

/// <summary>What <see cref="SaveLock.Check"/> found.</summary>
internal enum SaveLockState
{
    /// <summary>The lock file is still the one taken.</summary>
    Held,

    /// <summary>It was taken away and is not this holder's now: nothing may be written.</summary>
    Lost,

    /// <summary>It was taken away, and taken again as no one else held it; the save may have been written meanwhile.</summary>
    Retaken,
}
