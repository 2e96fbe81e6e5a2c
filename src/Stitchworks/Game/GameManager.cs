/*
 * Declares the state the rest of the class works on: references to scene objects and controllers,
 * the offer cycle, the pending reward settings, and nested groups of widgets, one per window or
 * subject. The references start as null and must be filled before OnCreate runs, since it already
 * touches the level bar, the staff camera and the coins. A video reward passes through two fields
 * here: RewardStatus picks the collecting method, and totalRewardMultiple scales what that method
 * pays.
 */
using System.Numerics;
using Stitchworks.Economy;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Questions;
using Stitchworks.Shops;

namespace Stitchworks.Game;

/// <summary>
/// The hub: the one instance every controller reaches through <see cref="Instance"/>. It holds the
/// scene's windows and controllers, owns the saved progress properties, and runs start-up, quit,
/// levels, pop-ups, settings, windows and camera moves (one partial file per subject).
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>
    /// OnCreate sets this before anything else, so the start-up steps after it can already reach
    /// the hub. The null-forgiving read in Instance checks nothing.
    /// </summary>
    private static readonly EngineLocal<GameManager> _instance = new();

    /// <summary>The hub of the workshop whose engine runs this code; cleared when that engine quits.</summary>
    public static GameManager Instance => _instance.Value!;

    public CoinsManager coinsManager = null!;
    public AudioManager audioManager = null!;
    public SceneObject BundleCoinsEffect = null!;
    public Toggle toggleSound = null!;
    public Toggle toggleMusic = null!;
    public Toggle toggleVibration = null!;
    public Text textRank = null!;
    public Text textRankBarMin = null!;
    public Text textRankBarMax = null!;
    public Text textRankNumberMin = null!;
    public Text textRankNumberMax = null!;
    public Image RankBar = null!;
    public SceneObject panalSponser = null!;
    public SceneObject panalWellcomeback = null!;
    public Text textSponserReward = null!;
    public Text textWellcomeBackReward = null!;
    public SceneObject panalPopupRing = null!;
    public SceneObject panalConfernce = null!;
    public Image ringPopupBar = null!;
    public Image iconRingPopupBar = null!;
    public DateTime currentDate;
    public DateTime oldDate;
    /// <summary>
    /// The order of the offer cycle, indexed by popupIndex modulo the length. The code matches
    /// these strings literally: "Question" and "ConferenceRoom" open their windows at once,
    /// anything else shows the ring for six seconds first.
    /// </summary>
    public string[] stringpopup = ["ConferenceRoom", "Question", "Sponser", "ConferenceRoom", "Donation", "Sponser"];
    /// <summary>
    /// Indexed by the same position as stringpopup, so it needs a sprite at each ring position (2,
    /// 4 and 5 in the list above); a shorter array throws when the ring appears.
    /// </summary>
    public Sprite[] spritRingPop = [];
    public int levelnumber = 1;
    public bool IsDragOn = true;
    /// <summary>
    /// Worked out and clamped at creation, then paid when the window's button is pressed, so the
    /// amount paid is the amount shown.
    /// </summary>
    public int wellcomeBackRewardCoins;
    public int RandomQuestionNumber;
    public InFo info = new();
    public Question question = new();
    public ConferenceRoom conferenceRoom = null!;
    public GamePlay gameplay = new();
    public Donation donation = new();
    public Shop shop = new();
    public float OveralSpeedAnimation = 1f;
    public Vector3 DepartmentCameraPosition;
    public VideoRewardStatus RewardStatus;
    /// <summary>
    /// Changing this does not redraw the video buttons; they follow at the next CheckRewardLoad.
    /// </summary>
    public bool isRewardAdsLoad;
    /// <summary>
    /// Stays 1 except while RewardOnVideoComplete runs. It scales balance plus reward: with 1000
    /// coins and a 2000 reward, 3 gives a target of 9000. Collecting methods put it back to 1 so
    /// the next plain reward is not tripled.
    /// </summary>
    public int totalRewardMultiple = 1;
    public string videoRewardOn = "";
    public string shopopen = ShopOpenValues.None;

    /// <summary>Which reward the next completed video pays.</summary>
    public enum VideoRewardStatus
    {
        /// <summary>
        /// ShowRewardedAds casts a button's number straight to this enum, so renumbering a member
        /// changes which reward a video pays.
        /// </summary>
        LEVELCOMPLETE = 0,
        SPONSER = 1,
        DONATION = 2,
        Question = 3,
    }

    /// <summary>The info window's texts.</summary>
    public sealed class InFo
    {
        public Text textTotalCoins = null!;
        public Text textTotalSponser = null!;
        public Text textTotalOrder = null!;
        public Text textTotalOrderComplete = null!;
    }

    /// <summary>The question window.</summary>
    public sealed class Question
    {
        public SceneObject panelQuestion = null!;
        public SceneObject panelAnswer = null!;
        public DisplayDialog displayDialog = null!;
        public Text textName = null!;
        public Text textQuestion = null!;
        /// <summary>
        /// Needs three entries, each on an object with a parent, because opening the window shrinks
        /// those parents to zero scale.
        /// </summary>
        public Text[] textAnswer = [];
        public Image imagePeople = null!;
        /// <summary>
        /// Paired with strNames by index: the asker is drawn from the number of names, so there
        /// must be at least as many icons.
        /// </summary>
        public Sprite[] iconPeople = [];
        public string[] strNames = [];
        /// <summary>
        /// This, the three answer arrays and CorrenctAns share the index QuestionNumber % 10, so
        /// each needs ten entries; question number 13 uses entry 3 of each.
        /// </summary>
        public string[] strQuestion = [];
        public string[] strAnswer1 = [];
        public string[] strAnswer2 = [];
        public string[] strAnswer3 = [];
        public int[] CorrenctAns = [];
    }

    /// <summary>The shop panels.</summary>
    public sealed class Shop
    {
        public ShopModels shopBandModels = null!;
        public StaffHireScene1 shopStafffHireScene1 = null!;
        public ShopDepartmentScene1 shopDepartmentScene1 = null!;
        public ShopDecorationScene1 shopDecoration1 = null!;
        public SceneObject PanelShopScene1 = null!;
    }

    /// <summary>Level bar, menus, cameras and reward texts of the main screen.</summary>
    public sealed class GamePlay
    {
        /// <summary>
        /// Trades places with panelLevelBar: a full bar shows the button and hides the panel, and
        /// collecting the level reward swaps them back.
        /// </summary>
        public SceneObject buttonLevelUp = null!;
        public SceneObject panelLevelBar = null!;
        public SceneObject panelMenu = null!;
        public SceneObject panelDepartment = null!;
        public SceneObject? TargetBuyItem;
        public SceneObject targetUnitViewCamera = null!;
        public SceneCamera camerastaff = null!;
        public SceneCamera cameraMain = null!;
        public SceneObject objectMainCamera = null!;
        public SceneObject objectCameraUnit = null!;
        public SceneObject objectCentrePoint = null!;
        /// <summary>
        /// On a first start these show for eight seconds, then give way to showItemAllTime; later
        /// starts go straight to the second set.
        /// </summary>
        public SceneObject[] showItemFirstTime = [];
        public SceneObject[] showItemAllTime = [];
        public Image imageLevelBar = null!;
        public Text textLevelNumber = null!;
        public Text TextLevelReward = null!;
        public Text TextSponserReward = null!;
        public Text TextDonationReward = null!;
        public Text TextAnswerReward = null!;
        public Image[] rewaredButtons = [];
        public Sprite normalRewardButton = null!;
        public Sprite diableRewardButton = null!;
    }

    /// <summary>The donation window.</summary>
    public sealed class Donation
    {
        public SceneObject panelDonation = null!;
        public Image imageDonationIcon = null!;
        /// <summary>
        /// Needs an icon for each entry of strName, as one random index picks both.
        /// </summary>
        public Sprite[] sprtDonationIcon = [];
        public Text textname = null!;
        public string[] strName = [];
    }

    /// <summary>Which shop window is open: one of <see cref="ShopOpenValues"/>, any other value for none.</summary>
    public string ShopOpen
    {
        get => shopopen;
        set => shopopen = value;
    }
}
