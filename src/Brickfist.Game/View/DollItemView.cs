using System.Collections;
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Game.Hit;
using Brickfist.UI;

namespace Brickfist.View;

/// <summary>
/// The boxer in the scene. It hosts the punch cycle: every punch waits for the events of its clip, and a
/// pause routine (cut short by taps) starts the next one; it also shows the body parts as muscles unlock.
/// </summary>
public sealed class DollItemView : IRoleView
{
    public const string SPAWN_NAME = "spawnAnim";
    public const string DOLL_PATH = "Doll";
    public const float CRIT_SPEED = 1.2f;

    /// <summary>Pause before the next punch after a sidestep.</summary>
    public const float SLIDER_DELAY = 0.1f;

    /// <summary>After a break, the win pose starts this much later.</summary>
    public const float WIN_DELAY = 0.5f;

    /// <summary>Growth effects go back to the pool after this long.</summary>
    public const float SPAWN_TIME = 0.67f;

    /// <summary>Where on the boxer the crit flash and the unlock burst play.</summary>
    public static readonly Vector3 CritEffectPos = new(0f, 2.4f, 0.9f);

    public DollInfo? CurDollInfo;

    public DollState curDollState;

    public bool IsCrit;

    public bool isSlider;

    [Control] public Transform boxerTR = null!;

    /// <summary>The pending pause routine of the punch cycle.</summary>
    public Routine? CoATK;

    public List<int> newEquipList = new();

    public List<AnimatorCtrl> animatorCtrlList = new();

    public Animator? animatorSpawn;

    public GameObject? spawnMF;

    private readonly List<GameObject> spawnList = new();
    private Routine? winRoutine;
    private Action? idleThenWait;
    private Action? playWin;
    private Action? punchAgain;

    public bool IsATKPending => CoATK is { IsDone: false };

    public void Init()
    {
        newEquipList = new List<int> { 1, 6, 16, 26 };
        animatorCtrlList = gameObject.GetComponentsInChildren<AnimatorCtrl>(true);
        partsList = new List<GameObject>(dollMuscle.GetParts());
        SortList();
    }

    public void SetData(DollInfo doll)
    {
        CurDollInfo = doll;
        gameObject.SetActive(true);
        IsCrit = false;
        isSlider = false;
        RefreshParts();
        Place();
        OnStateChange(doll.CurDollState);
    }

    public void ClearData()
    {
        CurDollInfo = null;
        StopATK();
        StopWin();
        RecycleSpawns();
        gameObject.SetActive(false);
    }

    /// <summary>Per frame: the view stands where its boxer is (its lane unless it is mid-crit).</summary>
    public void OnUpdate()
    {
        if (CurDollInfo == null)
        {
            return;
        }

        curDollState = CurDollInfo.CurDollState;
        Place();
        if (curDollState is DollState.Idle or DollState.Win)
        {
            IsCrit = false;
        }
    }

    /// <summary>Shows the body parts of the boxer's unbroken muscle run.</summary>
    public void RefreshParts()
    {
        if (CurDollInfo != null)
        {
            SetPart(CurDollInfo.GetMuscleLevel());
        }
    }

    public void SetPart(int level)
    {
        foreach (var node in dollMuscle.boxTRList)
        {
            node.gameObject.SetActive(level > 0);
        }

        for (var i = 0; i < partsList.Count; i++)
        {
            partsList[i].SetActive(i < level);
        }
    }

    public void OnStateChange(DollState state)
    {
        if (state != DollState.Win)
        {
            StopWin();
        }

        switch (state)
        {
            case DollState.Idle:
                StopATK();
                SetTrigger("Idle");
                SetSpeed(1f);
                break;
            case DollState.ATK:
                PlayHitAmim(false, false);
                CompanionsTalkAndHit();
                break;
            case DollState.Win:
                StopATK();
                CompanionsTalkAndHit();
                SetSpeed(1f);
                IsCrit = false;
                StopWin();
                winRoutine = StartDelay(WIN_DELAY, playWin ??= PlayWin);
                break;
            case DollState.Walk:
                StopATK();
                SetTrigger("Walk");
                foreach (var ctrl in animatorCtrlList)
                {
                    ctrl.SetTrigger(ctrl.ctrlType == AnimatorCtrlType.Coach ? "Walk" : "Idle");
                }

                SetSpeed(1f);
                break;
            case DollState.Crit:
                StopATK();
                SetTrigger("Crit");
                IsCrit = true;
                SetSpeed(CRIT_SPEED);
                break;
            case DollState.Break:
                // The punch that chose to break has triggered its clip already.
                break;
        }
    }

    /// <summary>
    /// Starts a punch: a fresh one at once, or (after a punch ended) the pause routine that starts the next.
    /// A punch whose attack breaks the wall plays the break instead.
    /// </summary>
    public void PlayHitAmim(bool isHitWall, bool isDelay)
    {
        var doll = CurDollInfo;
        if (doll == null || doll.CurDollState != DollState.ATK || IsCrit || isSlider)
        {
            return;
        }

        var level = MuscleMgr.Instance.GetHitAnimLevel();
        SetSpeed(MuscleMgr.Instance.GetHitAnimSpeedMul());
        if (doll.IsBreakAtk())
        {
            StopATK();
            IsCrit = true;
            doll.StartBreak();
            SetTrigger("Break");
            return;
        }

        animatorRole.SetInteger("Hit", level);
        if (!isHitWall)
        {
            StopATK();
            SetTrigger("ATK");
            doll.StartPunch();
        }
        else if (!IsATKPending)
        {
            WaitATK(isDelay);
        }
    }

    public void PlaySliderAnim(DollPos pos)
    {
        if (pos is not (DollPos.Left or DollPos.Right))
        {
            return;
        }

        StopATK();
        SetTrigger(pos == DollPos.Left ? "SliderL" : "SliderR");
        isSlider = true;
    }

    /// <summary>Cancels the pending pause routine of the punch cycle.</summary>
    public void StopATK()
    {
        StopCoroutine(CoATK);
        CoATK = null;
    }

    public void PlayCritEffect() => ParticleMgr.Instance.CreateParticle(ParticleType.HitCrit_0000, boxerTR, CritEffectPos);

    /// <summary>The growth effect: a glow in the shape of each mesh of the part that grows out and is gone.</summary>
    public void UnlockPart(int partID)
    {
        var index = partID - 1;
        if (index < 0 || index >= partsList.Count || partsList[index] == null)
        {
            Log.Error("Out of range of partsList: " + index);
            return;
        }

        var part = partsList[index];
        foreach (var mesh in part.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (!ReferenceEquals(mesh.gameObject, part) && !mesh.gameObject.name.Contains(SPAWN_NAME, StringComparison.Ordinal))
            {
                Spawn(mesh);
            }
        }

        if (part.GetComponent<MeshRenderer>() is { } own)
        {
            Spawn(own);
        }
    }

    /// <summary>The unlock celebration: the equipment window for the equipment parts, a burst on the boxer for the rest.</summary>
    public void UnlockShalfEffect(int partID)
    {
        if (newEquipList.Contains(partID) && EquipmentWindow.Instance is { } window)
        {
            // The window plays the burst on the boxer when the player closes it.
            window.SetData(string.Format("eq_{0}", partID), boxerTR);
            WindowMgr.Instance.OpenWindow<EquipmentWindow>();
            return;
        }

        PlayUnlockNew();
    }

    public void PlayUnlockNew() => ParticleMgr.Instance.CreateParticle(ParticleType.UnlockNew, boxerTR, Vector3.Zero);

    private void Place()
    {
        if (CurDollInfo == null)
        {
            return;
        }

        var p = transform.localPosition;
        p.Z = CurDollInfo.dollData.posZ;
        if (curDollState != DollState.Crit && !IsCrit)
        {
            p.X = CurDollInfo.DollPosGO.transform.localPosition.X;
        }

        transform.localPosition = p;
    }

    private void SetTrigger(string trigger) => animatorRole.SetTrigger(trigger);

    private void SetSpeed(float speed) => animatorRole.speed = speed;

    private void CompanionsTalkAndHit()
    {
        foreach (var ctrl in animatorCtrlList)
        {
            ctrl.SetTrigger(ctrl.ctrlType == AnimatorCtrlType.Coach ? "Talk" : "Hit");
        }
    }

    private void StopWin()
    {
        StopCoroutine(winRoutine);
        winRoutine = null;
    }

    // The pause between punches: after a sidestep a short wait first, then idle for the punch pace, then the next punch.
    private void WaitATK(bool isDelay)
    {
        if (isDelay)
        {
            CoATK = StartDelay(SLIDER_DELAY, idleThenWait ??= IdleThenWait);
            return;
        }

        IdleThenWait();
    }

    private void IdleThenWait()
    {
        SetTrigger("Idle");
        CoATK = StartDelay(MuscleMgr.Instance.GetHitAnimTime(), punchAgain ??= PunchAgain);
    }

    private void PunchAgain()
    {
        if (CurDollInfo?.CurDollState == DollState.ATK)
        {
            SetTrigger("ATK");
            CurDollInfo.StartPunch();
        }

        CoATK = null;
    }

    private void PlayWin()
    {
        animatorRole.Play("Win");
        winRoutine = null;
    }

    private void Spawn(MeshRenderer mesh)
    {
        var go = ObjectPool.Instance.Get(DOLL_PATH, SPAWN_NAME, mesh.transform, true);
        if (go == null)
        {
            return;
        }

        spawnMF = go;
        go.transform.localScale = Vector3.Zero;
        if (go.GetComponent<MeshRenderer>() is { } glow)
        {
            glow.primitive = mesh.primitive;
        }

        animatorSpawn = go.GetComponent<Animator>();
        animatorSpawn?.SetTrigger("Spawn");
        spawnList.Add(go);
        StartCoroutine(RecycleSpawn(go));
    }

    private IEnumerator RecycleSpawn(GameObject go)
    {
        yield return new WaitForSeconds(SPAWN_TIME);
        if (spawnList.Remove(go))
        {
            ObjectPool.Instance.Recycle(go, true);
        }
    }

    private void RecycleSpawns()
    {
        foreach (var go in spawnList)
        {
            ObjectPool.Instance.Recycle(go, true);
        }

        spawnList.Clear();
    }
}
