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
        var startTag = string.Empty;
        var endTag = string.Empty;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<' && startTag.Length == 0)
            {
                var close = text.IndexOf('>', i);
                int j;
                if (close >= 0)
                {
                    startTag = text[i..(close + 1)];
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
                    startTag = text[i..];
                    j = i;
                }

                endTag = TagFrom(text, j);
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

                startTag = string.Empty;
                endTag = string.Empty;
                i++;
                continue;
            }

            paragraph.Value = paragraph.Value + startTag + c + endTag;
            if (i >= text.Length - 1)
            {
                RestartAnswers();
            }

            yield return delayTime;
            i++;
        }
    }

    // from start up to and including the next ">", or to the end of the text
    private static string TagFrom(string text, int start)
    {
        if (start >= text.Length)
        {
            return string.Empty;
        }

        var close = text.IndexOf('>', start);
        return close < 0 ? text[start..] : text[start..(close + 1)];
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
