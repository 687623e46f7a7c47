using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Services;

/// <summary>
/// Game services: signing in and out, the leaderboard of the highest cleared stage (and of the star total), the
/// achievements for stage and star counts, and the records screen, which on the desktop is a plain local popup
/// that also offers the cloud save and load. Records are reported whenever the highest cleared stage rises.
/// </summary>
public sealed class GpgsManager : PersistentSingleton<GpgsManager>
{
    public static readonly int[] StageThresholds = { 10, 50, 100, 300, 500, 700, 1000 };
    public static readonly int[] StarThresholds = { 100, 300, 500, 700, 900, 1000, 3000, 5000 };
    public const string StageGroup = "stages";
    public const string StarGroup = "stars";

    private DeploymentSettings settings = new();
    private int reportedLevel = -1;

    public bool bLogin { get; private set; }
    public IGameServicesPlatform? Platform { get; private set; }

    public string LeaderboardId => settings.LeaderboardId;
    public string StarLeaderboardId => settings.LeaderboardId + ".stars";

    public void Use(IGameServicesPlatform platform, DeploymentSettings deployment)
    {
        Platform = platform;
        settings = deployment;
    }

    /// <summary>Start-up: the platform's state, then a silent sign-in when the player was signed in last time.</summary>
    public void InitGPGS()
    {
        bLogin = Platform?.IsAuthenticated == true;
        reportedLevel = PlayerData.GetInstance?.PresentLevel ?? -1;
        if (PlayerData.GetInstance?.IsGpgsLogin == true) LoginGPGS(null);
    }

    /// <summary>Signs in; the callback hears the result, also when the player was signed in already.</summary>
    public void LoginGPGS(Action<bool>? callBackFunction)
    {
        if (Platform is null) { callBackFunction?.Invoke(false); return; }
        if (Platform.IsAuthenticated)
        {
            bLogin = true;
            callBackFunction?.Invoke(true);
            return;
        }
        Debug.Log("local game services config");
        Platform.Authenticate(result =>
        {
            LoginCallbackGPGS(result);
            callBackFunction?.Invoke(result);
        });
    }

    /// <summary>A completed sign-in is remembered for the next start and lets reports begin at once.</summary>
    public void LoginCallbackGPGS(bool result)
    {
        bLogin = result;
        var player = PlayerData.GetInstance;
        if (player is not null) player.IsGpgsLogin = result;
    }

    public void LogoutGPGS()
    {
        if (Platform?.IsAuthenticated != true) return;
        Platform.SignOut();
        bLogin = false;
        var player = PlayerData.GetInstance;
        if (player is not null) player.IsGpgsLogin = false;
    }

    public string? GetNameGPGS() => Platform?.IsAuthenticated == true ? Platform.UserName : null;

    public void ReportHighStage(int stage)
    {
        if (bLogin) Platform?.ReportScore(LeaderboardId, stage);
    }

    /// <summary>Reports the highest cleared stage and the star total of every stage, with the achievements they reach.</summary>
    public void UpdateRecord()
    {
        var player = PlayerData.GetInstance;
        if (player is null) return;
        reportedLevel = player.PresentLevel;
        ReportHighStage(player.PresentLevel);
        Achievements(player.PresentLevel);
        var stars = player.GetTotalStarCount();
        if (bLogin) Platform?.ReportScore(StarLeaderboardId, stars);
        AchievementStar(stars);
    }

    public void Achievements(int num) => Unlock(StageGroup, StageThresholds, num);

    public void AchievementStar(int num) => Unlock(StarGroup, StarThresholds, num);

    /// <summary>The thresholds <paramref name="num"/> reaches, in ascending order, stopping at the first it does not.</summary>
    public static IEnumerable<int> Reached(int[] thresholds, int num) => thresholds.TakeWhile(t => num >= t);

    private void Unlock(string group, int[] thresholds, int num)
    {
        foreach (var t in Reached(thresholds, num)) ReportProgress(settings.AchievementId(group, t), 100.0);
    }

    public void ReportProgress(string name, double progress)
    {
        if (bLogin) Platform?.ReportProgress(name, 100.0);
    }

    /// <summary>Keeps the records up with the highest cleared stage.</summary>
    protected override void Update()
    {
        var player = PlayerData.GetInstance;
        if (player is null || reportedLevel < 0 || player.PresentLevel <= reportedLevel) return;
        UpdateRecord();
    }

    public void ShowLeaderboardUI() => ShowAchievementUI();

    /// <summary>The records screen: after signing in when needed.</summary>
    public void ShowAchievementUI()
    {
        UpdateRecord();
        if (bLogin) OpenScreen();
        else LoginGPGS(AchievementCallback);
    }

    public void AchievementCallback(bool result)
    {
        bLogin = result;
        if (result) OpenScreen();
    }

    public void LeaderboardCallback(bool result) => AchievementCallback(result);

    private void OpenScreen()
    {
        var host = PopupManager.Find();
        var popup = host?.Open(PopupTemplates.GameRecords, nameof(PopupTemplates.GameRecords))?.GetComponent<GameRecordsPopup>();
        if (popup is null || Platform is null) return;
        popup.Show(Records());
        popup.SaveRequested = () => CloudStep(host!, save: true);
        popup.LoadRequested = () => CloudStep(host!, save: false);
    }

    public GameRecordsView Records()
    {
        var unlocked = Platform?.Unlocked ?? Array.Empty<string>();
        var list = new List<GameRecordsView.Achievement>();
        foreach (var t in StageThresholds) list.Add(new("Achievement_Stages", t, unlocked.Contains(settings.AchievementId(StageGroup, t))));
        foreach (var t in StarThresholds) list.Add(new("Achievement_Stars", t, unlocked.Contains(settings.AchievementId(StarGroup, t))));
        return new GameRecordsView(GetNameGPGS() ?? "", (int)(Platform?.Score(LeaderboardId) ?? 0), (int)(Platform?.Score(StarLeaderboardId) ?? 0), list);
    }

    /// <summary>What the settings popup does before a cloud step: the network test, then the loading popup.</summary>
    private static void CloudStep(PopupManager host, bool save)
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            host.CallTextLog(5);
            return;
        }
        var cloud = GpgsSaveManager.GetInstance;
        if (cloud is null) return;
        host.CallLoadingPop();
        if (save) cloud.SaveToCloud(GpgsSaveManager.SaveName);
        else cloud.LoadFromCloud(GpgsSaveManager.SaveName);
    }
}
