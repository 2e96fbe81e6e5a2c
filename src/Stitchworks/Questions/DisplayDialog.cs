using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Questions;

/// <summary>
/// Types the text of <see cref="paragraph"/> one visible character at a time, keeping one level of
/// rich-text tags around every typed character, and brings in the answer buttons at the last one.
/// </summary>
public sealed class DisplayDialog : Behaviour
{
    private const string AnswerUp = "answer_up";

    public float delayTime = 0.1f;
    public Text paragraph = null!;
    public TweenAnimation[] ansbutton = [];

    private Routine? _typing;

    // what the paragraph shows next, put together here so a typed character makes no new string
    private char[] _shown = [];

    /// <summary>Types the widget's current text from an empty widget; the first character shows at once.</summary>
    public void StartDialog()
    {
        // a question still being typed gives way, so the new one is typed cleanly
        if (_typing is not null)
        {
            StopRoutine(_typing);
        }

        _typing = StartRoutine(SetTextRoutine(paragraph.Value));
    }

    /// <summary>The typing run for <paramref name="text"/>: each step yields the pause before the next.</summary>
    public IEnumerator<float> SetTextRoutine(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        paragraph.Value = string.Empty;
        var startTag = Range.All;
        var endTag = Range.All;
        var tagged = false;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<' && !tagged)
            {
                var close = text.IndexOf('>', i);
                int j;
                if (close >= 0)
                {
                    startTag = i..(close + 1);
                    i = close;
                    j = text.IndexOf('<', close + 1);
                    if (j < 0)
                    {
                        j = text.Length;
                    }
                }
                else
                {
                    // an unterminated tag wraps the rest of the text in itself
                    startTag = i..;
                    j = i;
                }

                endTag = TagFrom(text, j);
                tagged = true;
                i++;
                continue;
            }

            if (c == '<')
            {
                // tags do not nest: whatever follows an opening tag closes it
                var close = text.IndexOf('>', i);
                if (close >= 0)
                {
                    i = close;
                }

                tagged = false;
                i++;
                continue;
            }

            Append(tagged ? text.AsSpan()[startTag] : [], c, tagged ? text.AsSpan()[endTag] : []);
            if (i >= text.Length - 1)
            {
                RestartAnswers();
            }

            yield return delayTime;
            i++;
        }
    }

    // from start up to and including the next ">", or to the end of the text
    private static Range TagFrom(string text, int start)
    {
        if (start >= text.Length)
        {
            return ^0..;
        }

        var close = text.IndexOf('>', start);
        return close < 0 ? start.. : start..(close + 1);
    }

    // the paragraph as it stands, then the character inside its tags
    private void Append(ReadOnlySpan<char> startTag, char c, ReadOnlySpan<char> endTag)
    {
        var before = paragraph.Chars;
        var length = before.Length + startTag.Length + 1 + endTag.Length;
        if (_shown.Length < length)
        {
            _shown = new char[Math.Max(length, 2 * _shown.Length)];
        }

        before.CopyTo(_shown);
        startTag.CopyTo(_shown.AsSpan(before.Length));
        _shown[before.Length + startTag.Length] = c;
        endTag.CopyTo(_shown.AsSpan(before.Length + startTag.Length + 1));
        paragraph.SetChars(_shown.AsSpan(0, length));
    }

    private void RestartAnswers()
    {
        for (var k = 0; k < 3; k++)
        {
            var components = ansbutton[k].Owner.Components;
            for (var n = 0; n < components.Count; n++)
            {
                if (components[n] is TweenAnimation { Id: AnswerUp } animation)
                {
                    animation.Restart();
                }
            }
        }
    }
}
