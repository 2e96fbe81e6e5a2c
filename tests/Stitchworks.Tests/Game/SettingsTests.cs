/*
 * Checks how the three settings switches, for sound, music and vibration, are read from the store
 * at start and what they let through afterwards. Saved values are put in the store before Start,
 * because the game reads them there; later changes go through the toggles. The effects are counted
 * on the test sounds and the test haptics, so each expected count includes earlier presses in the
 * same test.
 */
using Stitchworks.Game;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Game;

public sealed class SettingsTests
{
    [Fact]
    public void On_a_fresh_store_no_toggle_is_switched_off_the_music_plays_and_clicks_and_vibration_work()
    {
        var game = new GameWorld().Start();

        Assert.True(game.Game.toggleSound.IsOn && game.Game.toggleMusic.IsOn && game.Game.toggleVibration.IsOn);
        Assert.True(game.Sound("Music").IsPlaying);
        game.Game.ButtonSoundPlay();
        game.Game.Vibrate();
        Assert.Equal(1, game.Sound("Button").PlayCount);
        Assert.Equal(1, game.Host.Haptics.Count);
    }

    // a text outside "Yes" and "No" is brought to the default by the save check before the hub reads it
    [Theory]
    [InlineData("No", false, 0, 0, "No")]
    [InlineData("yes", true, 1, 1, "Yes")]
    [InlineData("Yes", true, 1, 1, "Yes")]
    public void Saved_switches_gate_sound_and_vibration_and_a_text_outside_their_rule_reads_as_on(string saved, bool togglesStayOn, int clicks, int vibrations, string reads)
    {
        var game = new GameWorld();
        game.World.Store.SetString(SaveKeys.IsSoundOn, saved);
        game.World.Store.SetString(SaveKeys.Vibration, saved);
        game.Start();

        game.Game.ButtonSoundPlay();
        game.Game.Vibrate();
        // The shop sound is played through the audio object and not through the hub, yet it must
        // obey the same saved sound switch as the button click.
        game.Audio.playSound(game.Audio.Modelsbuysound);

        Assert.Equal(togglesStayOn, game.Game.toggleSound.IsOn);
        Assert.Equal(togglesStayOn, game.Game.toggleVibration.IsOn);
        Assert.Equal(clicks, game.Sound("Button").PlayCount);
        Assert.Equal(clicks, game.Sound("Modelsbuysound").PlayCount);
        Assert.Equal(vibrations, game.Host.Haptics.Count);
        Assert.Equal(reads, game.Game.IsSoundOn);
    }

    [Fact]
    public void Music_saved_off_is_paused_at_start_and_switching_it_on_asks_the_source_to_play_twice()
    {
        var game = new GameWorld();
        game.World.Store.SetString(SaveKeys.IsMusicOn, "No");
        game.Start();
        var music = game.Sound("Music");
        // The saved "No" leaves the source untouched: it is not playing and was never asked to
        // play. The count of 2 further down thus comes wholly from the one press of the toggle.
        Assert.False(game.Game.toggleMusic.IsOn);
        Assert.False(music.IsPlaying);
        Assert.Equal(0, music.PlayCount);

        game.Press("HUD/Safe/TopBar/Settings");
        Assert.True(game.Game.toggleMusic.Press());

        Assert.Equal("Yes", game.Game.IsMusicOn);
        Assert.Equal(2, music.PlayCount);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Switching_sound_off_silences_clicks_and_the_counter_and_on_clicks_at_once()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        game.Press("HUD/Safe/TopBar/Settings");
        // Opening the settings window clicks once by itself, so the counts below start from 1 and
        // not from 0.
        Assert.Equal(1, game.Sound("Button").PlayCount);

        Assert.True(game.Game.toggleSound.Press());
        Assert.Equal("No", game.Game.IsSoundOn);
        // Still 1: the switch is already off when its own press would click.
        Assert.Equal(1, game.Sound("Button").PlayCount);
        // The reward starts a count-up that normally plays the Counter sound. One second is enough
        // for it to begin, as the second half of the test shows, so a count of 0 here means
        // silence and not a late start.
        game.Game.RewardLevelComplete();
        game.World.Advance(1);
        Assert.Equal(0, game.Sound("Counter").PlayCount);

        Assert.True(game.Game.toggleSound.Press());
        Assert.Equal("Yes", game.Game.IsSoundOn);
        // One click from opening the window plus one from switching sound back on makes 2.
        Assert.Equal(2, game.Sound("Button").PlayCount);
        game.Game.RewardLevelComplete();
        game.World.Advance(1);
        Assert.Equal(1, game.Sound("Counter").PlayCount);
    }

    [Fact]
    public void Switching_vibration_on_vibrates_once_and_off_is_silent()
    {
        var game = new GameWorld().Start();
        game.Press("HUD/Safe/TopBar/Settings");

        Assert.True(game.Game.toggleVibration.Press());
        // Vibration is on in a fresh store, so the first press turns it off. The 0 also shows that
        // opening the settings window did not vibrate.
        Assert.Equal(0, game.Host.Haptics.Count);
        Assert.True(game.Game.toggleVibration.Press());

        Assert.Equal(1, game.Host.Haptics.Count);
        Assert.Equal("Yes", game.Game.IsVibration);
    }
}
