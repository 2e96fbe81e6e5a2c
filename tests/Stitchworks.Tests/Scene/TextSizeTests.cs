/*
 * Follows the interface text size between the host service, the two canvases and the choice lit in
 * the settings window. One test sets the percentage on the host before the workshop is built and
 * expects it to be picked up at start; the other presses choices in a running workshop and expects
 * the host to receive them. Both read the result through Canvases and LitChoices.
 */
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

public sealed class TextSizeTests
{
    private const string Choice = "Windows/Settings/Panel/TextSize";

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_kept_text_size_is_lit_in_the_settings_window_and_applied_to_both_canvases_from_the_start(int percent)
    {
        var host = new HeadlessServices();
        host.InterfaceScale.Percent = percent;

        var world = new WorkshopWorld(host: host).Start();

        // Percent becomes a factor, so 125 must give 1.25 on the HUD canvas and on the Windows
        // canvas.
        Assert.Equal([percent / 100f, percent / 100f], Canvases(world).Select(canvas => canvas.TextScale));
        Assert.Equal([percent], LitChoices(world));
    }

    [Fact]
    public void Picking_a_text_size_applies_it_at_once_hands_it_to_the_host_and_writes_no_saved_key()
    {
        var world = new WorkshopWorld().Start();
        world.Advance(1);
        world.Press("HUD/Safe/TopBar/Settings");
        // Read after the settings button was pressed, so that press's click is not counted against
        // the choice.
        var clicks = world.Host.Audio.Sources["Button"].PlayCount;

        // Collects the store changes made during the press; the size belongs to the host, so none
        // may appear.
        var written = StoreChanges.Of(world.Store, () => world.Press(Choice + "150"));

        Assert.Empty(written);
        Assert.Equal(150, world.Host.InterfaceScale.Percent);
        Assert.Equal([1.5f, 1.5f], Canvases(world).Select(canvas => canvas.TextScale));
        Assert.Equal([150], LitChoices(world));
        Assert.Equal(clicks + 1, world.Host.Audio.Sources["Button"].PlayCount);

        world.Press(Choice + "100");
        Assert.Equal((100, 1f), (world.Host.InterfaceScale.Percent, Canvases(world)[0].TextScale));
        Assert.Equal([100], LitChoices(world));
    }

    private static Canvas[] Canvases(WorkshopWorld world) =>
        [world.Workshop.Find("HUD").GetComponent<Canvas>()!, world.Workshop.Find("Windows").GetComponent<Canvas>()!];

    // the lit choice wears the buy button's face, the others the greyed one
    private static int[] LitChoices(WorkshopWorld world) =>
        [.. IInterfaceScale.Choices.Where(percent => world.Workshop.Find(Choice + percent).GetComponent<Image>()!.Sprite is { } face && face.Icon == SpriteIcon.Button)];
}
