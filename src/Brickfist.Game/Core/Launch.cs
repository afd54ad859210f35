using System.Collections;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Daily;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Shop;
using Brickfist.Services;
using Brickfist.Tables;
using Brickfist.UI;
using Brickfist.View;

namespace Brickfist.Core;

/// <summary>
/// The start-up object: prepares the device, loads the tables, initialises the managers one per frame
/// in a fixed order (each may read the managers before it), switches to the main state and from then on
/// drives the managers once per frame while the battle state is Game.
/// </summary>
public sealed class Launch : SingletonComponent<Launch>
{
    /// <summary>Routines resume before updates here, so the frame of the last step is not yet driven.</summary>
    private long firstDriveFrame = long.MaxValue;

    /// <summary>Start-up steps run so far (0 to all of <see cref="StartupSteps.All"/>).</summary>
    public int InitStepsDone { get; private set; }

    /// <summary>Frames on which the per-frame drive ran.</summary>
    public long DrivenFrames { get; private set; }

    /// <summary>The window gained or lost focus.</summary>
    public void OnApplicationFocus(bool focus)
    {
        SocialEventMgr.Instance.OnPause(focus);
        (focus ? Messages.FocusOn : Messages.FocusOut).Post();
    }

    protected override void OnAwake()
    {
        Log.Info("【Launch】 start");

        // The first step already switches state, so the screens come before it.
        GameScreens.Install(new WindowScreens());
        EventSystem.ButtonClicked += static _ => SettingsMgr.Instance.PlaySound(SoundType.Button);
        if (GetComponent<CoDelegator>() == null)
        {
            AddComponent<CoDelegator>();
        }

        DeviceSettings.SleepTimeout = DeviceSettings.NeverSleep;
        DeviceSettings.MultiTouchEnabled = false;
        DeviceSettings.TargetFrameRate = Services.SettingsMgr.Instance.FrameRateCap;

        // The game has one scene, so this object needs nothing to survive scene changes.
    }

    protected override void Start() => CoDelegator.StartRoutine(InitClient());

    protected override void Update()
    {
        if (BattleMgr.Instance.state != BattleState.Game || Time.frameCount < firstDriveFrame)
        {
            return;
        }

        DrivenFrames++;

        // The per-frame order.
        DollMgr.Instance.OnUpdate();
        DollViews.Instance.OnUpdate();
        BonusMgr.Instance.OnUpdate();
        BoostMgr.Instance.OnUpdate();
        IdleGoldMgr.Instance.OnUpdate();
        ShopMgr.Instance.OnUpdate();
        TierMgr.Instance.OnUpdate();
        GroundMgr.Instance.OnUpdate();
        SignMgr.Instance.OnUpdate();
        WallMgr.Instance.OnUpdate();
        CompetitionMgr.Instance.OnUpdate();
        TimeMgr.Instance.OnUpdate();
    }

    private IEnumerator InitClient()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);

        yield return CoDelegator.StartRoutine(RefDataMgr.Instance.Init());

        // The managers would run on tables the game cannot work with; the host reports it and stops.
        if (RefDataMgr.Instance.StartupProblem != null)
        {
            yield break;
        }

        StartCoroutine(InitLogic());
    }

    /// <summary>One step per frame; the frame of the last step is not yet driven.</summary>
    private IEnumerator InitLogic()
    {
        foreach (var step in StartupSteps.All)
        {
            step.Run();
            InitStepsDone++;
            if (step.Name == StartupSteps.EnterMain)
            {
                firstDriveFrame = Time.frameCount + 1;
            }

            yield return null;
        }
    }
}
