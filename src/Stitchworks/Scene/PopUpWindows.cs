/*
 * Builds the pop-up ring and six windows, all hidden, and keeps handles to the parts that change
 * later: texts, pictures, buttons and tweens. Build creates one instance and runs four private
 * steps, each filling its own group of properties, so the handles must not be read before it
 * returns. The presses wired here only hide windows; showing them, filling in names and amounts,
 * and acting on an answer or a reward are left to the code that holds the handles. The conference
 * and the question share one builder for their answer buttons.
 */
using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene;

/// <summary>What the pop-up cycle offers: the ring, sponsor and donation windows, the conference room and the question with its answer window.</summary>
internal sealed class PopUpWindows
{
    public SceneObject Ring { get; private set; } = null!;

    /// <summary>
    /// A radially filled image, so changing its FillAmount cuts the ring to an arc.
    /// </summary>
    public Image RingBar { get; private set; } = null!;

    public Image RingIcon { get; private set; } = null!;

    public Button RingButton { get; private set; } = null!;

    public WindowKit Sponsor { get; private set; } = null!;

    public Text SponsorReward { get; private set; } = null!;

    public Button CollectSponsor { get; private set; } = null!;

    /// <summary>
    /// The picture and its Button sit on the same object; WindowKit.Video adds that button without
    /// a listener, so a press does nothing until one is bound.
    /// </summary>
    public Image SponsorVideo { get; private set; } = null!;

    public WindowKit Donation { get; private set; } = null!;

    public Image DonorPicture { get; private set; } = null!;

    public Text DonorName { get; private set; } = null!;

    public Text DonationReward { get; private set; } = null!;

    public Button CollectDonation { get; private set; } = null!;

    public Image DonationVideo { get; private set; } = null!;

    public WindowKit ConferenceInvite { get; private set; } = null!;

    public Button JoinConference { get; private set; } = null!;

    public WindowKit Conference { get; private set; } = null!;

    public Text ConferenceQuestion { get; private set; } = null!;

    /// <summary>
    /// Entry i belongs with entry i of the button and animation arrays below; reordering one array
    /// alone would pair a text with the wrong button.
    /// </summary>
    public Text[] ConferenceAnswers { get; private set; } = [];

    public Button[] ConferenceAnswerButtons { get; private set; } = [];

    public TweenAnimation[] ConferenceAnswerAnimations { get; private set; } = [];

    public WindowKit Question { get; private set; } = null!;

    public Image AskerPicture { get; private set; } = null!;

    public Text AskerName { get; private set; } = null!;

    public Text QuestionText { get; private set; } = null!;

    public Text[] Answers { get; private set; } = [];

    public Button[] AnswerButtons { get; private set; } = [];

    public TweenAnimation[] AnswerAnimations { get; private set; } = [];

    public WindowKit Answer { get; private set; } = null!;

    public Text AnswerReward { get; private set; } = null!;

    public Button CollectAnswer { get; private set; } = null!;

    public Image AnswerVideo { get; private set; } = null!;

    /// <summary>Tells how an answer went and what a conference paid.</summary>
    public Toast Result { get; set; } = null!;

    /// <summary>
    /// Puts the ring under the hud object and the windows under the canvas object. Result is not
    /// filled here: the caller assigns it before anything shows a toast.
    /// </summary>
    public static PopUpWindows Build(SceneObject hud, SceneObject canvas, SpriteBook sprites)
    {
        var windows = new PopUpWindows();
        windows.BuildRing(hud, sprites);
        windows.BuildRewards(canvas, sprites);
        windows.BuildConference(canvas, sprites);
        windows.BuildQuestion(canvas, sprites);
        return windows;
    }

    // a dark disc under the top bar, in the middle where the eye is, pulsing while its offer lasts
    private void BuildRing(SceneObject hud, SpriteBook sprites)
    {
        // Centred across the 1080-wide canvas: 400 + 280 / 2 = 540. The parts below are its
        // children, so they show, hide and move with it.
        Ring = UiKit.Box(hud, "Ring", new Rect(400, 1380, 280, 280));
        RingButton = UiKit.Press(Ring, sprites.RingFace);
        // The inset of 32 leaves 280 - 64 = 216 for the ring, and the icon's 78 leaves 124, so the
        // icon fits inside it. Neither takes presses, which leaves them to the button's face.
        RingBar = UiKit.Fill(Ring, "Bar", 32).AddComponent(new Image { Sprite = sprites.Ring, Color = sprites.Ring.Tint, FillMethod = FillMethod.Radial, RaycastTarget = false });
        RingIcon = UiKit.Fill(Ring, "Icon", 78).AddComponent(new Image { Sprite = sprites.Star, RaycastTarget = false });
        // The negative y hangs the caption directly below the ring's box, outside the button's own
        // face, so it has to catch presses itself.
        var caption = UiKit.Box(Ring, "Caption", new Rect(50, -70, 180, 70));
        UiKit.Picture(caption, sprites.Button, blocksPresses: true);
        UiKit.Label(caption, "TAP!", 40, UiKit.Paper);
        Ring.AddComponent(new Pulse());
        Ring.SetActive(false);
    }

    /// <summary>
    /// Both windows start with a reward of "0", and the donation with an empty name and a star as
    /// picture, all to be replaced through the handles before showing.
    /// </summary>
    private void BuildRewards(SceneObject canvas, SpriteBook sprites)
    {
        Sponsor = WindowKit.Create(canvas, sprites, "Sponsor", "A sponsor!", 860, 700);
        UiKit.TextBox(Sponsor.Body, "Message", new Rect(40, 420, 780, 120), "A fashion house loves your work\nand wants to support you.", 38);
        SponsorReward = Sponsor.Amount(sprites, 280, "0");
        // Collect spans 100 to 400, the video button 460 to 590 and its caption 600 to 780, so the
        // row fits the 860-wide panel. A narrower panel would push the caption out.
        CollectSponsor = Sponsor.Collect(sprites, WindowKit.CollectBesideVideo);
        SponsorVideo = Sponsor.Video(sprites);

        Donation = WindowKit.Create(canvas, sprites, "Donation", "A gift!", 860, 760);
        DonorPicture = UiKit.Picture(UiKit.Box(Donation.Body, "Donor", new Rect(80, 420, 160, 160)), sprites.Star);
        DonorName = UiKit.TextBox(Donation.Body, "DonorName", new Rect(270, 470, 540, 80), "", 44, UiKit.Ink, TextAlignment.Left);
        UiKit.TextBox(Donation.Body, "Message", new Rect(270, 410, 540, 60), "sends you a gift for your workshop.", 32, UiKit.Ink, TextAlignment.Left);
        DonationReward = Donation.Amount(sprites, 270, "0");
        CollectDonation = Donation.Collect(sprites, WindowKit.CollectBesideVideo);
        DonationVideo = Donation.Video(sprites);
    }

    private void BuildConference(SceneObject canvas, SpriteBook sprites)
    {
        ConferenceInvite = WindowKit.Create(canvas, sprites, "ConferenceInvite", "Conference", 860, 620);
        UiKit.TextBox(ConferenceInvite.Body, "Message", new Rect(40, 300, 780, 160), "The tailors' guild meets today.\nJoin and answer four questions!", 40);
        // Joining only hides the invitation; opening the conference needs a further listener on
        // JoinConference.
        JoinConference = UiKit.CaptionButton(ConferenceInvite.Body, "Join", new Rect(280, 80, 300, 130), sprites.BuyButton, "JOIN", 44, () => ConferenceInvite.Root.SetActive(false));

        Conference = WindowKit.Create(canvas, sprites, "Conference", "Guild conference", 960, 820);
        // With the close button hidden, and no listener on the answers yet, nothing built here
        // dismisses this window: the code that handles the answers has to hide Root.
        Conference.Close.Owner.SetActive(false);
        ConferenceQuestion = UiKit.TextBox(Conference.Body, "Question", new Rect(50, 520, 860, 180), "", 40);
        (ConferenceAnswers, ConferenceAnswerButtons, ConferenceAnswerAnimations) = BuildAnswers(Conference.Body, sprites);
    }

    private void BuildQuestion(SceneObject canvas, SpriteBook sprites)
    {
        Question = WindowKit.Create(canvas, sprites, "Question", "A question", 960, 900);
        Question.Close.Owner.SetActive(false);
        AskerPicture = UiKit.Picture(UiKit.Box(Question.Body, "Asker", new Rect(50, 640, 140, 140)), sprites.Star);
        AskerName = UiKit.TextBox(Question.Body, "AskerName", new Rect(210, 690, 600, 70), "", 44, UiKit.Accent, TextAlignment.Left);
        // The text spans 480 to 640, between the asker's picture above and the top answer, whose
        // upper edge is at 340 + 120 = 460. A taller text box would overlap one of them.
        QuestionText = UiKit.TextBox(Question.Body, "Text", new Rect(50, 480, 860, 160), "", 40);
        (Answers, AnswerButtons, AnswerAnimations) = BuildAnswers(Question.Body, sprites);

        Answer = WindowKit.Create(canvas, sprites, "Answer", "Well answered!", 860, 700);
        UiKit.TextBox(Answer.Body, "Message", new Rect(40, 420, 780, 120), "The customer is delighted.", 40);
        AnswerReward = Answer.Amount(sprites, 280, "0");
        CollectAnswer = Answer.Collect(sprites, WindowKit.CollectBesideVideo);
        AnswerVideo = Answer.Video(sprites);
        // Collect is then the one button wired here that hides the window, so the player passes
        // through it to leave.
        Answer.Close.Owner.SetActive(false);
    }

    // the answers grow in when the question has been typed; until then they are scaled to nothing
    private static (Text[] Texts, Button[] Buttons, TweenAnimation[] Animations) BuildAnswers(SceneObject body, SpriteBook sprites)
    {
        var texts = new Text[3];
        var buttons = new Button[3];
        var animations = new TweenAnimation[3];
        for (var i = 0; i < 3; i++)
        {
            // Counted from the panel's bottom, the answers sit at 340, 200 and 60, each 120 high
            // with a gap of 20. Their width of 800 leaves 80 on both sides of a 960-wide panel,
            // which both callers use.
            var y = 340 - (i * 140);
            var box = UiKit.Box(body, $"Answer{i + 1}", new Rect(80, y, 800, 120));
            buttons[i] = UiKit.Press(box, sprites.BlueButton);
            texts[i] = UiKit.Label(UiKit.Fill(box, "Text", 10), "", 38, UiKit.Paper);
            // The delays of 0, 0.12 and 0.24 seconds stagger the answers from top to bottom; when
            // started together, the last is full size after 0.54 seconds.
            animations[i] = box.AddComponent(new TweenAnimation { Id = "answer_up", Kind = TweenAnimationKind.Scale, From = Vector3.Zero, To = Vector3.One, Delay = i * 0.12f, Duration = 0.3f });
        }

        return (texts, buttons, animations);
    }
}
