using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Game.Boosts;
using Brickfist.Game.Hit;

namespace Brickfist.Game.Competition;

/// <summary>
/// Says which playing mode is on screen (the main game or a boss match), holds the battle state that
/// gates the per-frame update, classifies the screen, and relays purchase confirmations to the dialog.
/// </summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    /// <summary>UI camera layers in the main game: the UI and the UI scene.</summary>
    public const int MainCullingMask = 0x2020;

    /// <summary>UI camera layers during a match: the UI only.</summary>
    public const int CompetitionCullingMask = 0x20;

    public BattleState state = BattleState.Wait;

    public DeviceType deviceType = DeviceType.Phone;

    public Camera? uiCamera;

    public GameObject? mainRootGO;

    public GameObject? competitionGO;

    public GameModleState CurGameModelState { get; set; } = GameModleState.Main;

    /// <summary>Screen class from width / height (portrait ratios are below 1).</summary>
    public static DeviceType Classify(int width, int height)
    {
        var ratio = (float)width / height;
        if ((double)ratio > 0.7)
        {
            return DeviceType.Ipad;
        }

        return ratio <= 0.5f ? DeviceType.PhoneX : DeviceType.Phone;
    }

    public void Init()
    {
        uiCamera = SceneGraph.FindWithTag("UICamera")?.GetComponent<Camera>();
        InitData();
        deviceType = GetDeviceType();
        InitMsg();
    }

    public void InitData()
    {
        mainRootGO = ObjectPool.Instance.Get("Env", "MainRoot", false);
        competitionGO = ObjectPool.Instance.Get("Env", "CompetitionRoot", false);
        competitionGO?.SetActive(false);
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.ShowShopConfirm, OnShowConfirm)
        .On(Messages.RefreshCompetition, OnRefreshCompetition)
        .On(Messages.CompetitionComplete, OnCompetitionComplete);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    /// <summary>The main game starts: input, clock and bonuses first, then the main layout, then the gate opens.</summary>
    public void StartBattle()
    {
        PlayerMgr.Instance.StartBattle();
        TimeMgr.Instance.StartBattle();
        BonusMgr.Instance.StartBattle();
        SetState(true);
        state = BattleState.Game;
    }

    /// <summary>Shows the main game (true) or the match (false): roots, windows and UI camera layers.</summary>
    public void SetState(bool main)
    {
        mainRootGO?.SetActive(main);
        competitionGO?.SetActive(!main);
        GameScreens.Current.ShowModeWindows(main);
        if (main)
        {
            SetCullingMask(MainCullingMask);
        }
        else
        {
            Messages.CreateCompetitonView.Post();
            SetCullingMask(CompetitionCullingMask);
        }

        CurGameModelState = main ? GameModleState.Main : GameModleState.Competition;
    }

    public DeviceType GetDeviceType()
    {
        deviceType = Classify(Screen.width, Screen.height);
        return deviceType;
    }

    /// <summary>Hands the record to the confirmation dialog, then opens it.</summary>
    public void ShowConfirm(ConfirmData data) => GameScreens.Current.ShowConfirm(data);

    private void OnShowConfirm(ConfirmData data) => ShowConfirm(data);

    private void OnRefreshCompetition() => SetState(false);

    // The argument (the wall skin won, if any) is for the competition views, not here.
    private void OnCompetitionComplete() => SetState(true);

    private void SetCullingMask(int mask)
    {
        if (uiCamera != null)
        {
            uiCamera.cullingMask = mask;
        }
    }
}
