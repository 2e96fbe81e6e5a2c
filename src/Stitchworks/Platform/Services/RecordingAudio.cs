/*
 * Creates silent sources and keeps them by clip name, compared case-sensitively, for later
 * inspection.
 */
namespace Stitchworks.Platform.Services;

public sealed class RecordingAudio : IAudio
{
    private readonly Dictionary<string, RecordingSoundSource> _sources = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, RecordingSoundSource> Sources => _sources;

    public ISoundSource CreateSource(string clipName, bool loop)
    {
        var source = new RecordingSoundSource(clipName, loop);
        // A second source for the same clip replaces the first here; the first caller's source
        // still works but is no longer listed.
        _sources[clipName] = source;
        return source;
    }
}
