using System.Collections;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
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
    /// <summary>Number of start-up steps; the last one switches to the main state.</summary>
    public const int InitStepCount = 26;

    /// <summary>Routines resume before updates here, so the frame of the last step is not yet driven.</summary>
    private long firstDriveFrame = long.MaxValue;

    /// <summary>Start-up steps run so far (0 to <see cref="InitStepCount"/>).</summary>
    public int InitStepsDone { get; private set; }

    /// <summary>Frames on which the per-frame drive ran.</summary>
    public long DrivenFrames { get; private set; }

    /// <summary>The window gained or lost focus.</summary>
    public void OnApplicationFocus(bool focus)
    {
        SocialEventMgr.Instance.OnPause(focus);
        Send.SendMsg(focus ? SendType.FocusOn : SendType.FocusOut);
    }

    protected override void OnAwake()
    {
        Log.Info("【Launch】 start");

        // The first step already switches state, so the screens come before it.
        GameScreens.Install(new WindowScreens());
        if (GetComponent<CoDelegator>() == null)
        {
            AddComponent<CoDelegator>();
        }

        // SoundMgr joins CoDelegator on this object once the sound manager exists.
        DeviceSettings.SleepTimeout = DeviceSettings.NeverSleep;
        DeviceSettings.MultiTouchEnabled = false;
        DeviceSettings.TargetFrameRate = 60;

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

        // The per-frame order; a manager joins its slot when it exists.
        DollMgr.Instance.OnUpdate();
        DollViews.Instance.OnUpdate();
        BonusMgr.Instance.OnUpdate();
        BoostMgr.Instance.OnUpdate();
        IdleGoldMgr.Instance.OnUpdate();
        // ShopMgr.Instance.OnUpdate();
        TierMgr.Instance.OnUpdate();
        GroundMgr.Instance.OnUpdate();
        // SignMgr.Instance.OnUpdate();
        WallMgr.Instance.OnUpdate();
        // CompetitionMgr.Instance.OnUpdate();
        TimeMgr.Instance.OnUpdate();
    }

    private IEnumerator InitClient()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);

        yield return CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        StartCoroutine(InitLogic());
    }

    /// <summary>One step per frame, in an order that lets each manager read the ones before it.</summary>
    private IEnumerator InitLogic()
    {
        for (var step = 0; step < InitStepCount; step++)
        {
            RunInitStep(step);
            InitStepsDone = step + 1;
            yield return null;
        }
    }

    private void RunInitStep(int step)
    {
        switch (step)
        {
            case 0: ObjectPool.Instance.Init(); break;
            case 1: TimeMgr.Instance.Init(); break;
            case 2: BattleMgr.Instance.Init(); break;
            case 3: CurrencyMgr.Instance.Init(); break;
            case 4: WorldMgr.Instance.Init(); break;
            case 5: PrestigeMgr.Instance.Init(); break;
            case 6: WallSkinMgr.Instance.Init(); break;
            case 7: WallMgr.Instance.Init(); break;
            case 8: TierMgr.Instance.Init(); break;
            case 9:
                MuscleMgr.Instance.InitData();
                MuscleMgr.Instance.InitMsg();
                break;
            case 10: DollMgr.Instance.Init(); break;
            case 11: GroundMgr.Instance.Init(); break;
            case 12: BonusMgr.Instance.Init(); break;
            case 13: BoostMgr.Instance.Init(); break;
            case 14: IdleGoldMgr.Instance.Init(); break;
            case 15: /* MysteryMgr.Instance.InitData(); MysteryMgr.Instance.InitMsg(); */ break;
            case 16: /* ShopMgr.Instance.Init(); */ break;
            case 17: /* SignMgr.Instance.Init(); */ break;
            case 18: ParticleMgr.Instance.Init(); break;
            case 19: TeachMgr.Instance.Init(); break;
            case 20: PlayerMgr.Instance.Init(); break;
            case 21: WallViews.Instance.Init(); break;
            case 22: DollViews.Instance.Init(); break;
            case 23: /* RateMgr.Instance.Init(); */ break;
            case 24: /* CompetitionMgr.Instance.Init(); */ break;
            case 25:
                // CompetitionView.Instance.Init();
                Log.Info("【Init Launch】");
                firstDriveFrame = Time.frameCount + 1;
                GameStateMgr.Instance.SwitchState(GameState.Main);
                break;
        }
    }
}
