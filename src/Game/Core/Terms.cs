namespace Tumbleberry.Game.Core;

/// <summary>The terms of the labels the scene and popup builders draw; each has its text in every language file.</summary>
public static class Terms
{
    public static readonly Term GameName = new("GameName");
    public static readonly Term Loading = new("Loading");
    /// <summary>The loading gauge's share: {0} is the percentage.</summary>
    public static readonly Term LoadPercent = new("LoadPercent");
    public static readonly Term Tagline = new("Title_Tagline");
    public static readonly Term Play = new("Title_Play");
    public static readonly Term MapBanner = new("Map_Banner");
    public static readonly Term MoreStagesSoon = new("Map_MoreSoon");
    public static readonly Term TipHeading = new("Tip_Heading");
    public static readonly Term Notice = new("Notice");
    public static readonly Term Ok = new("OK");
    public static readonly Term Video = new("Video");
    public static readonly Term VideoLoading = new("VideoLoading_0");
    public static readonly Term VideoWait = new("VideoLoading_1");
    public static readonly Term Close = new("Close");
    public static readonly Term PurchaseDone = new("PurchaseSuccess");
    public static readonly Term NotEnoughCoins = new("PurchaseFail");
    public static readonly Term StageClear = new("StageClear");
    public static readonly Term Stage = new("Stage");
    public static readonly Term Score = new("Score");
    public static readonly Term Map = new("Map");
    public static readonly Term Replay = new("Replay");
    public static readonly Term Next = new("Next");
    public static readonly Term OutOfMoves = new("OutOfMoves");
    public static readonly Term StillToCollect = new("StillToCollect");
    /// <summary>A mission still open on the fail popup: {0} is how many are left.</summary>
    public static readonly Term MissionLeft = new("MissionLeft");
    public static readonly Term Retry = new("Retry");
    /// <summary>The play screen's stage number: {0} the stage.</summary>
    public static readonly Term StatusStage = new("Status_Stage");
    public static readonly Term StatusMoves = new("Status_Moves");
    /// <summary>The clear ceremony's hint that a touch skips it.</summary>
    public static readonly Term StatusSkip = new("Status_Skip");
    public static readonly Term ComboNice = new("Combo_Nice");
    public static readonly Term ComboPerfect = new("Combo_Perfect");
    public static readonly Term ComboFantastic = new("Combo_Fantastic");
    /// <summary>The start banner of a stage.</summary>
    public static readonly Term StartBanner = new("ReadyGo");
    public static readonly Term GuideTitle = new("Guide_Title");
    public static readonly Term GuideTap = new("Guide_Tap");
    /// <summary>The mission guide's video button: one extra move.</summary>
    public static readonly Term GuideVideo = new("Guide_Video");

    public static readonly Term AdTitle = new("AdStandIn_Title");
    public static readonly Term AdRewarded = new("AdStandIn_Rewarded");
    public static readonly Term AdInterstitial = new("AdStandIn_Interstitial");
    public static readonly Term AdClose = new("AdStandIn_Close");
    public static readonly Term AdBanner = new("AdStandIn_Banner");
    public static readonly Term VideoFreeCoins = new("Video_FreeCoins");
    public static readonly Term RecordsTitle = new("Records_Title");
    public static readonly Term RecordsAchievements = new("Records_Achievements");
    public static readonly Term CloudSave = new("Cloud_Save");
    public static readonly Term CloudLoad = new("Cloud_Load");

    public static readonly Term ContinueTitle = new("Continue_Title");
    /// <summary>What a continue gives: {0} is the number of moves.</summary>
    public static readonly Term ContinueBody = new("Continue_Body");
    public static readonly Term ContinueBuy = new("Continue_Buy");
    public static readonly Term ContinueVideo = new("Continue_Video");
    public static readonly Term GiveUp = new("GiveUp");
    public static readonly Term BoosterBuyTitle = new("Booster_BuyTitle");
    /// <summary>The coin purchase of boosters: {0} is how many.</summary>
    public static readonly Term BoosterBuyPack = new("Booster_BuyPack");
    public static readonly Term BoosterVideo = new("Booster_Video");
    public static readonly Term BoosterUseHint = new("Booster_UseHint");
    public static readonly Term Cancel = new("Cancel");
    public static readonly Term Pause = new("Pause");
    public static readonly Term Music = new("Music");
    public static readonly Term Effects = new("Effects");
    public static readonly Term Resume = new("Resume");
    /// <summary>The add-moves banner: {0} is the number of moves.</summary>
    public static readonly Term MovePlus = new("MovePlus");
    /// <summary>The few-moves warning: {0} is the number of moves left.</summary>
    public static readonly Term MoveWarning = new("MoveWarning");
    public static readonly Term ShuffleNotice = new("Shuffle_Notice");
    public static readonly Term CeremonyTitle = new("Ceremony_Title");
    public static readonly Term CeremonySkip = new("Ceremony_Skip");
    public static readonly Term ExitTitle = new("Exit_Title");
    public static readonly Term ExitQuit = new("Exit_Quit");
    public static readonly Term ExitStay = new("Exit_Stay");
    public static readonly Term MoreGames = new("HouseBanner_MoreGames");
    public static readonly Term BonusResult = new("Bonus_Result");
    public static readonly Term BonusClaim = new("Bonus_Claim");
    public static readonly Term BonusDouble = new("Bonus_Double");
    public static readonly Term Home = new("Home");
    public static readonly Term BonusClear = new("Bonus_Clear");
    public static readonly Term BonusStars = new("Bonus_Stars");

    /// <summary>The captions of the transition's tip pictures, in the order of the pictures.</summary>
    public static readonly Term[] Tips = Enumerable.Range(0, 10).Select(i => new Term("Tip_" + i)).ToArray();
}
