/*
 * Connects the hub's controllers to the widgets of the main screen and the hub windows. BindHub
 * hands over the references first, then calls BindHubWindows and BindMenus, which attach the
 * button handlers, and BindTextSizes follows from the settings window. The handlers call
 * operations on the GameManager, which holds the game state, while this class shows and hides the
 * windows. Rewards share CoinBurst, and close buttons mostly share Closed, which resets the window
 * flag.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene;

// the hub's references, the main screen and the hub windows
internal sealed partial class SceneBinder
{
    /// <summary>
    /// RankTexts and InfoTexts are matched by position, so reordering either array would put
    /// figures in the wrong places without any error.
    /// </summary>
    public void BindHub()
    {
        var game = Game;
        var coins = workshop.Coins;
        game.coinsManager = coins;
        game.audioManager = workshop.Audio;
        game.BundleCoinsEffect = hud.BundleCoinsEffect;
        game.toggleSound = hubWindows.Sound;
        game.toggleMusic = hubWindows.Music;
        game.toggleVibration = hubWindows.Vibration;
        // The listener ignores the value it receives and passes the toggle itself, which is what
        // SetSound takes. Music and vibration work the same way.
        hubWindows.Sound.AddListener(_ => game.SetSound(hubWindows.Sound));
        hubWindows.Music.AddListener(_ => game.SetMusic(hubWindows.Music));
        hubWindows.Vibration.AddListener(_ => game.SetVibration(hubWindows.Vibration));
        (game.textRank, game.textRankBarMin, game.textRankBarMax, game.textRankNumberMin, game.textRankNumberMax) =
            (hubWindows.RankTexts[0], hubWindows.RankTexts[1], hubWindows.RankTexts[2], hubWindows.RankTexts[3], hubWindows.RankTexts[4]);
        game.RankBar = hubWindows.RankBar;
        game.panalWellcomeback = hubWindows.WelcomeBack.Root;
        game.textWellcomeBackReward = hubWindows.WelcomeBackReward;
        game.textSponserReward = popUps.SponsorReward;
        (game.info.textTotalCoins, game.info.textTotalSponser, game.info.textTotalOrder, game.info.textTotalOrderComplete) =
            (hubWindows.InfoTexts[0], hubWindows.InfoTexts[1], hubWindows.InfoTexts[2], hubWindows.InfoTexts[3]);

        var gameplay = game.gameplay;
        gameplay.buttonLevelUp = hud.LevelUpButton;
        gameplay.panelLevelBar = hud.LevelBarPanel;
        gameplay.imageLevelBar = hud.LevelBar;
        gameplay.textLevelNumber = hud.LevelLabel;
        gameplay.TextLevelReward = hubWindows.LevelReward;
        gameplay.panelMenu = hud.Menu;
        gameplay.panelDepartment = hud.DepartmentMenu;
        gameplay.showItemFirstTime = [hud.FirstTimeHint];
        gameplay.showItemAllTime = [hud.Menu];
        gameplay.normalRewardButton = sprites.VideoButton;
        gameplay.diableRewardButton = sprites.VideoButtonDisabled;
        gameplay.rewaredButtons = [hubWindows.LevelUpVideo, popUps.SponsorVideo, popUps.DonationVideo, popUps.AnswerVideo];

        coins.textTotalCoins = hud.Balance;
        coins.CoinsStartingPosition = hud.CoinsStart;
        coins.CoinsList = hud.CoinsList;
        coins.delayActiveCoins = content.TapPayoutDelay;
        coins.notificationModel = hud.MachinesBadge;
        coins.notificationModelStaff = hud.StaffBadge;
        coins.notificationDepartment = hud.DepartmentsBadge;
        coins.notificationDecorattion = hud.DecorationsBadge;
        coins.notificationModelMenuDepartment = hud.DepartmentViewBadge;
        // The animators are copied into a new list at this point, so the set's workers, variants
        // and helper must be complete before BindHub runs.
        coins.anims = [.. set.Workers, .. set.VariantAnimators.Select(v => v.Animator), set.HelperAnimator];

        BindHubWindows();
        BindMenus();
    }

    private void BindHubWindows()
    {
        var game = Game;
        hubWindows.CollectWelcomeBack.AddListener(CoinBurst);
        hubWindows.CollectWelcomeBack.AddListener(game.CollectWellcomeBackReward);
        // Closing runs the same two handlers as the collect button, so either way out of the
        // window goes through CollectWellcomeBackReward.
        hubWindows.WelcomeBack.Close.AddListener(CoinBurst);
        hubWindows.WelcomeBack.Close.AddListener(game.CollectWellcomeBackReward);

        hud.LevelUp.AddListener(() =>
        {
            // The reward is priced before the window appears, so it does not open on the figure of
            // an earlier level.
            game.setLevelRewardPrice();
            game.CheckRewardLoad();
            hubWindows.LevelUp.Root.SetActive(true);
        });
        hubWindows.CollectLevelUp.AddListener(CoinBurst);
        hubWindows.CollectLevelUp.AddListener(game.RewardLevelComplete);
        // The reward is passed as a function because it is priced anew at each opening. A plain
        // value would freeze the amount known at binding.
        BindVideo(hubWindows.LevelUpVideo, GameManager.VideoRewardStatus.LEVELCOMPLETE, "level_up", hubWindows.LevelUp.Root, () => game.LevelUpReward);

        hud.Rank.AddListener(() =>
        {
            game.OpenRankWindow();
            hubWindows.Rank.Root.SetActive(true);
        });
        hubWindows.Rank.Close.AddListener(Closed);

        hud.Info.AddListener(() =>
        {
            game.OpenInfoWindow();
            hubWindows.Info.Root.SetActive(true);
        });
        hubWindows.Info.Close.AddListener(Closed);
        // The follower forgets its last balance whenever it is enabled, so the figures are written
        // on the first update after each opening and then only when the balance or orders change.
        hubWindows.Info.Root.AddComponent(new BalanceFollower { Refresh = game.ShowInfo });

        hud.Settings.AddListener(() =>
        {
            Open(hubWindows.Settings);
            game.ButtonSoundPlay();
        });
        hubWindows.Settings.Close.AddListener(Closed);
        BindTextSizes();
    }

    /// <summary>The settings window's text sizes: the chosen one lit, applied to both canvases, and kept by the host for the next start.</summary>
    private void BindTextSizes()
    {
        var game = Game;
        var scale = services.InterfaceScale;
        // Both canvas objects must already carry a Canvas component, as the lookups are not
        // checked.
        Canvas[] canvases = [hud.Canvas.GetComponent<Canvas>()!, windowsCanvas.GetComponent<Canvas>()!];
        var choices = IInterfaceScale.Choices;
        // Applies a size and lights its button: 125 percent would give a TextScale of 1.25.
        // Buttons are matched by exact equality, so a percentage that is not among the choices
        // scales the text but lights none of them.
        void Show(int percent)
        {
            foreach (var canvas in canvases)
            {
                canvas.TextScale = percent / 100f;
            }

            // TextSizes is indexed by the position in Choices, so it needs at least as many
            // buttons, in the same order.
            for (var i = 0; i < choices.Count; i++)
            {
                hubWindows.TextSizes[i].Owner.GetComponent<Image>()!.Sprite = choices[i] == percent ? sprites.BuyButton : sprites.DisabledButton;
            }
        }

        // Applies the stored size at start-up, before any button is pressed.
        Show(scale.Percent);
        for (var i = 0; i < choices.Count; i++)
        {
            // The copy is needed because a for loop's variable is shared by its closures. Reading
            // choices[i] inside the handler would use the final i, which is past the end of the
            // list.
            var percent = choices[i];
            hubWindows.TextSizes[i].AddListener(() =>
            {
                scale.Percent = percent;
                Show(percent);
                game.ButtonSoundPlay();
            });
        }
    }

    private void BindMenus()
    {
        var game = Game;
        // Each handler hides only the menu being left and then hands over to the GameManager; it
        // does not show the other menu itself.
        hud.DepartmentView.AddListener(() =>
        {
            hud.Menu.SetActive(false);
            game.MeneToDepartmentView();
        });
        hud.Back.AddListener(() =>
        {
            hud.DepartmentMenu.SetActive(false);
            game.DepartmentViewToMenu();
        });
    }

    /// <summary>
    /// Restart plays the burst from its beginning on every call. The effect object must carry a
    /// TweenAnimation.
    /// </summary>
    private void CoinBurst() => hud.BundleCoinsEffect.GetComponent<TweenAnimation>()!.Restart();
}
