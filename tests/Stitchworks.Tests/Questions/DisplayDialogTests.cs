/*
 * Types texts through the dialog on a simulated clock and checks what the paragraph shows after
 * each pause, and when the answer buttons start to come in. The constructor builds three answers
 * and the dialog, then starts the world. A test sets the paragraph's text, calls StartDialog and
 * advances by Delay; Type does all of this and collects the result. The engine's count of routines
 * tells whether a run is still going.
 */
using System.Numerics;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;
using Stitchworks.Questions;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Questions;

public sealed class DisplayDialogTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so repeated steps add up without rounding and meet
    /// each pause on time.
    /// </summary>
    private const float Delay = 0.125f;

    private readonly TestWorld _world = new();
    private readonly DisplayDialog _dialog;
    private readonly TweenAnimation[] _answers;
    private readonly TweenAnimation _otherTween;

    public DisplayDialogTests()
    {
        _answers = [.. Enumerable.Range(0, 3).Select(i => _world.Add(AnswerUp(), $"Answer{i}"))];

        // a tween on an answer button under another id stays where it is
        _otherTween = _answers[0].Owner.AddComponent(new TweenAnimation { Id = "wiggle" });
        _dialog = _world.Add(new DisplayDialog
        {
            delayTime = Delay,
            paragraph = _world.Root.AddChild("Paragraph").AddComponent(new Text()),
            ansbutton = _answers,
        });
        _world.Start();
    }

    [Fact]
    public void Plain_text_shows_one_character_per_pause_and_brings_in_the_answers_with_the_last()
    {
        var shown = Type("Hi", out var answersAt);

        // StartDialog shows the first character at once, so "H" belongs to step 0 and "Hi", with
        // the answers, to step 1.
        Assert.Equal(["H", "Hi"], shown);
        Assert.Equal(1, answersAt);
        Assert.False(_otherTween.IsPlaying);
    }

    [Fact]
    public void The_run_ends_one_pause_after_the_last_character()
    {
        _dialog.paragraph.Value = "Hi";
        _dialog.StartDialog();

        _world.Advance(Delay);
        Assert.Equal(1, _world.Engine.Routines.Count);
        _world.Advance(Delay);
        Assert.Equal(0, _world.Engine.Routines.Count);
    }

    /// <summary>
    /// Each covered character gets its own pair of tags, so the markup is complete at every pause:
    /// "&lt;b&gt;Hi&lt;/b&gt;" shows "&lt;b&gt;H&lt;/b&gt;" first and then adds
    /// "&lt;b&gt;i&lt;/b&gt;".
    /// </summary>
    [Theory]
    [InlineData("<b>Hi</b>", new[] { "<b>H</b>", "<b>H</b><b>i</b>" })]
    [InlineData("<b>A</b>B", new[] { "<b>A</b>", "<b>A</b>B" })]
    [InlineData("<b><i>x</i></b>", new[] { "x" })]
    [InlineData("<color=red>o</color>k", new[] { "<color=red>o</color>", "<color=red>o</color>k" })]
    public void Tags_are_never_typed_and_wrap_every_character_they_cover(string text, string[] expected)
    {
        Assert.Equal(expected, Type(text, out _));
    }

    [Fact]
    public void A_text_that_ends_with_a_tag_does_not_bring_in_the_answers()
    {
        Type("<b>Hi</b>", out var answersAt);

        // The answers come in with a typed character that is the very last of the text. Here the
        // last one belongs to a tag, which is never typed, so no step starts them.
        Assert.Null(answersAt);
    }

    [Fact]
    public void An_unterminated_tag_wraps_the_rest_of_the_text_in_itself()
    {
        var shown = Type("a<bc", out var answersAt);

        // With no closing bracket, "<bc" serves as both opening and closing tag, while b and c are
        // still typed. Each is therefore wrapped in it, and c, the last character, brings in the
        // answers at step 2.
        Assert.Equal(["a", "a<bcb<bc", "a<bcb<bc<bcc<bc"], shown);
        Assert.Equal(2, answersAt);
    }

    [Fact]
    public void An_empty_text_leaves_the_widget_empty_and_ends_at_once()
    {
        _dialog.paragraph.Value = string.Empty;

        _dialog.StartDialog();

        Assert.Equal(string.Empty, _dialog.paragraph.Value);
        // No time has passed, so the run must have ended inside StartDialog itself.
        Assert.Equal(0, _world.Engine.Routines.Count);
        Assert.DoesNotContain(_answers, answer => answer.IsPlaying);
    }

    [Fact]
    public void A_second_start_replaces_the_run_still_typing()
    {
        _dialog.paragraph.Value = "Hello";
        _dialog.StartDialog();
        _world.Advance(Delay);
        Assert.Equal("He", _dialog.paragraph.Value);

        _dialog.paragraph.Value = "Yo";
        _dialog.StartDialog();
        Assert.Equal("Y", _dialog.paragraph.Value);
        // Four pauses are more than "Yo" needs. An old run still going would write over the text
        // or remain in the routine count.
        _world.Advance(Delay * 4);

        Assert.Equal("Yo", _dialog.paragraph.Value);
        Assert.Equal(0, _world.Engine.Routines.Count);
    }

    /// <summary>
    /// Ten seconds outlast the typing in these tests, so an answer that has started is still
    /// playing when it is checked.
    /// </summary>
    private static TweenAnimation AnswerUp() =>
        new() { Id = "answer_up", Kind = TweenAnimationKind.Scale, From = Vector3.Zero, To = Vector3.One, Duration = 10f };

    // each widget text in turn, one pause apart, and the step at which the answers came in
    private List<string> Type(string text, out int? answersAt)
    {
        _dialog.paragraph.Value = text;
        _dialog.StartDialog();
        var shown = new List<string>();
        answersAt = null;
        // Ends when the engine has no routine left, so the dialog's must be the only one running.
        for (var step = 0; _world.Engine.Routines.Count > 0; step++)
        {
            // A pause that leaves the text unchanged adds nothing to the list, but the step still
            // counts it.
            if (shown.Count == 0 || shown[^1] != _dialog.paragraph.Value)
            {
                shown.Add(_dialog.paragraph.Value);
            }

            if (answersAt is null && _answers.All(answer => answer.IsPlaying))
            {
                answersAt = step;
            }

            _world.Advance(Delay);
        }

        return shown;
    }
}
