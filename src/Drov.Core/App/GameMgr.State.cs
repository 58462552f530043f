using Drov.Core.App.Devices;

namespace Drov.Core.App;

// What the host keeps for the scripts: the references of its scene, their flags, and the constants of this build.
public sealed partial class GameMgr
{
    /// <summary>The page id of the login screen.</summary>
    public const int LoginScreenId = 500;

    public int ServerErrorCode = -1;
    public bool IsEditorMode;
    public bool IsShowedLogin;

    [SceneData] internal Transform? m_UIRoot;
    [SceneData] internal Transform? m_Root3D;
    [SceneData] internal Transform? m_UIFront;
    [SceneData] internal Transform? m_CameraUIRoot;
    [SceneData] internal Transform? m_CameraUIFront;
    [SceneData] internal SceneObject? m_PlotDialogueGo;
    [SceneData] internal SceneObject? m_UILoading;

    private static readonly RuntimeLocal<string> CurPlatform = new(() => "YSDK");

    private float mChangeSceneTime;
    private bool m_InStartDungeon;
    private bool mDoingTutorial;
    private bool mSyncDataFromServer;
    private bool mSyncNecessaryDataFromServer;

    public static string s_CurPlatform { get => CurPlatform.Value; set => CurPlatform.Value = value; }

    public Transform? Root3D => m_Root3D;

    public Transform? CameraUIFront => m_CameraUIFront;

    public SceneObject? PlotDialogueGo => m_PlotDialogueGo;

    public SceneObject? UILoading => m_UILoading;

    /// <summary>The game time of the last scene change. Ten seconds later unused assets go, and it returns to 0.</summary>
    public float ChangeSceneTime { get => mChangeSceneTime; set => mChangeSceneTime = value; }

    /// <summary>Holds back the unload that follows a scene change.</summary>
    public bool InStartDungeon { get => m_InStartDungeon; set => m_InStartDungeon = value; }

    public bool DoingTutorial { get => mDoingTutorial; set => mDoingTutorial = value; }

    public bool SyncDataFromServer { get => mSyncDataFromServer; set => mSyncDataFromServer = value; }

    public bool SyncNecessaryDataFromServer { get => mSyncNecessaryDataFromServer; set => mSyncNecessaryDataFromServer = value; }

    public bool InBattle { get; set; }

    public bool GamePlaying { get; set; }

    public bool LoginServer { get; set; }

    public bool StopTutorial { get; set; }

    public bool LoginProgress { get; set; }

    public bool BattlePrepareOk { get; set; }

    /// <summary>While it is set, models take no clicks.</summary>
    public bool PlayingMainCityOnAnim { get; set; }

    public bool IsPlayerRespawn { get; set; }

    /// <summary>Set by the page manager when the screen's ratio asks for another scale.</summary>
    public bool needChangeScale { get; set; }

    /// <summary>In an offline build, no page opens while it is set.</summary>
    public bool OfflineOver { get; set; }

    public bool CanShowBbsEntrance { get; set; } = true;

    public string? OssNoticeServerTime { get; set; }

    public bool WideScreen => DeviceInfo.bWideScreen;

    public bool IsDoingStory => false;

    public bool IsOffline => false;

    public bool IsMobilePlatform => false;

    public bool IsShowMonthCard => false;

    public bool IsUseSDK => false;

    public bool UseQQWXSDK => false;

    public bool Banshu => false;

    public bool AppleCheck => false;

    public int ThirdSDKStatus => 0;

    public string UIDeviceName => "";
}
