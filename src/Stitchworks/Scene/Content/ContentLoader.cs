using System.Globalization;
using System.Text.Json;

namespace Stitchworks.Scene.Content;

/// <summary>
/// Reads the content file and checks it. Anything wrong stops start-up with a
/// <see cref="ContentException"/>: a file that cannot be read names the place (line and JSON
/// path); a file that breaks rules lists every broken rule.
/// </summary>
public static class ContentLoader
{
    /// <summary>The logical name of the workshop's own content, embedded in the game library.</summary>
    public const string DefaultResourceName = "Stitchworks.workshop.json";

    private const string DefaultSourceName = "workshop.json";

    public static GameContent LoadDefault()
    {
        using var stream = typeof(ContentLoader).Assembly.GetManifestResourceStream(DefaultResourceName)
            ?? throw new ContentException($"{DefaultSourceName}: not found in the game library as {DefaultResourceName}");
        return Load(stream, DefaultSourceName);
    }

    public static GameContent LoadFile(string path)
    {
        FileStream stream;
        try
        {
            stream = File.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot be read: {e.Message}", e);
        }

        using (stream)
        {
            return Load(stream, path);
        }
    }

    /// <param name="json">The content as UTF-8 JSON.</param>
    /// <param name="sourceName">Names the file in the problems.</param>
    public static GameContent Load(Stream json, string sourceName)
    {
        GameContent? content;
        try
        {
            content = JsonSerializer.Deserialize(json, ContentJsonContext.Default.GameContent);
        }
        catch (JsonException e)
        {
            throw new ContentException(Describe(e, sourceName), e);
        }

        if (content is null)
        {
            throw new ContentException($"{sourceName}: line 1, $: must be an object, not null");
        }

        var problems = ContentRules.Check(content);
        return problems.Count == 0 ? content : throw new ContentException(problems);
    }

    private static string Describe(JsonException e, string sourceName)
    {
        // the serializer ends its message with the place, which is said first here; a value of the
        // wrong kind is named by the containing type, so the reader's own words say what was wrong
        var what = e.InnerException is InvalidOperationException inner ? inner.Message : e.Message;
        var place = what.IndexOf(" Path: ", StringComparison.Ordinal);
        if (place >= 0)
        {
            what = what[..place];
        }

        var line = (e.LineNumber ?? 0) + 1;
        return string.Create(CultureInfo.InvariantCulture, $"{sourceName}: line {line}, {e.Path ?? "$"}: {what}");
    }
}
