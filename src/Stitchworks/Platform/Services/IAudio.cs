namespace Stitchworks.Platform.Services;

/// <summary>Makes sound sources for named clips; the host decides what each clip sounds like.</summary>
public interface IAudio
{
    ISoundSource CreateSource(string clipName, bool loop);
}
