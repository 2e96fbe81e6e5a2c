/*
 * Creates a gift window and connects it to the game's donation state. Build makes the window and
 * fills the widget properties, which are null until then, so Bind may only run on an instance that
 * Build returned. Bind hands the widgets and the donor data to the game objects, then attaches the
 * button actions.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.PopUps;

/// <summary>A gift from a donor of the content's list, collected as it is or tripled by a video.</summary>
internal sealed class DonationWindow
{
    private DonationWindow(WindowKit window)
    {
        Window = window;
    }

    public WindowKit Window { get; }

    public Image DonorPicture { get; private set; } = null!;

    public Text DonorName { get; private set; } = null!;

    public Text Reward { get; private set; } = null!;

    public Button Collect { get; private set; } = null!;

    public Image Video { get; private set; } = null!;

    public static DonationWindow Build(SceneObject canvas, SpriteBook sprites)
    {
        var donation = new DonationWindow(WindowKit.Create(canvas, sprites, "Donation", "A gift!", 860, 760));
        var body = donation.Window.Body;
        // The picture spans 80 to 240 across, which leaves 30 before the name and message boxes at
        // 270. The message box ends at 380 + 90 = 470, exactly where the name box begins, so
        // moving or resizing one means adjusting the other.
        donation.DonorPicture = UiKit.Picture(UiKit.Box(body, "Donor", new Rect(80, 420, 160, 160)), sprites.Star);
        donation.DonorName = UiKit.TextBox(body, "DonorName", new Rect(270, 470, 540, 80), "", 44, UiKit.Ink, TextAlignment.Left);
        UiKit.TextBox(body, "Message", new Rect(270, 380, 540, 90), "sends you a gift for your workshop.", 32, UiKit.Ink, TextAlignment.Left).Wrap = true;
        donation.Reward = donation.Window.Amount(sprites, 270, "0");
        donation.Collect = donation.Window.Collect(sprites, WindowKit.CollectBesideVideo);
        donation.Video = donation.Window.Video(sprites);
        return donation;
    }

    public void Bind(WorkshopHub hub, MainScreen main, Workshop workshop, IReadOnlyList<PersonEntry> donors)
    {
        var game = hub.Game;
        game.gameplay.TextDonationReward = Reward;
        var donation = game.donation;
        donation.panelDonation = Window.Root;
        donation.imageDonationIcon = DonorPicture;
        donation.textname = DonorName;
        // Names and pictures are built from the same list in the same order, so one index selects
        // both: entry 2 of strName belongs to entry 2 of sprtDonationIcon. Filtering or sorting
        // only one of them would pair names with the wrong pictures.
        donation.strName = [.. donors.Select(person => person.Name)];
        donation.sprtDonationIcon = workshop.Keep([.. donors.Select((person, i) => SpriteBook.Person($"donor-{i}", person))]);
        Collect.AddListener(main.CoinBurst);
        Collect.AddListener(game.CollectDonationReward);
        WindowBinding.ClosesTo(Window, game);
        // The reward goes in as a lambda, so it is read when the callback runs and not fixed at
        // its value during binding.
        WindowBinding.Video(hub, main, Window, Video, GameManager.VideoRewardStatus.DONATION, "donation", () => game.DonationReward);
    }
}
