using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.View;

/// <summary>
/// One wall in the scene: its skin with the damage look, the blood and bonus bars, the two points, the hit
/// and crit bursts, the shake, the damage numbers and the break with its coins.
/// </summary>
public sealed class WallItemView : Component
{
    public const float SHAKE_TIME = 0.4f;
    public const float MAX_BREAK_EFFECT = 0.95f;
    public const float FILL_TIME = 0.1f;
    public const float BONUS_FILL_TIME = 0.3f;
    public const string DISSOLVE = "_DissolveAmount";
    public const string SKIN_PATH = "WallSkin";
    public const string ENV_PATH = "Env";
    public const string PARTICLE_PATH = "Particles";

    /// <summary>Height and depth (from the wall) of a punch's impact on the face.</summary>
    public const float HIT_HEIGHT = 2.425f;
    public const float HIT_DEPTH = 1.218f;

    public static readonly Vector3 DefaultHitPos = new(0f, HIT_HEIGHT, HIT_DEPTH);

    /// <summary>From the skin's position to where the break starts.</summary>
    public static readonly Vector3 SpawnOffset = new(-0.6f, 3f, 1.5f);

    /// <summary>Where the coins of a hit drop from, below the wall object (x follows the hit).</summary>
    public const float GOLD_FALL_Y = 2.125f;
    public const float GOLD_FALL_Z = 1.361f;

    private static readonly Dictionary<int, string> HitNames = new();
    private static readonly Dictionary<int, string> BreakNames = new();
    private static readonly Dictionary<int, string> SkinNames = new();

    /// <summary>x offsets of a hit by the boxer's lane: middle, left, right.</summary>
    public readonly float[] hitPosList = { 0f, -1.5f, 1.5f };

    /// <summary>x offsets of the bonus point by its lane: middle, left, right.</summary>
    public readonly float[] bonusPosList = { 0f, -1.34f, 1.34f };

    [Control] public Transform skinRoot = null!;
    [Control] public GameObject canvasGO = null!;
    [Control] public Text txtBlood = null!;
    [Control] public Text txtName = null!;
    [Control] public Image imgBlood = null!;
    [Control] public Image bonusFill = null!;
    [Control] public GameObject exactPoint = null!;
    [Control] public Animator exactAnimator = null!;
    [Control] public ExactAnimCallBack exactCallBack = null!;
    [Control] public GameObject bonusPoint = null!;
    [Control] public Animator bonusAnimator = null!;
    [Control] public GameObject bonusHint = null!;

    public string SID = string.Empty;
    public WallInfo? CurWallInfo;
    public GameObject? skinGO;
    public CritRange? critRange;
    public Material? matBreak;

    public Vector3 hitPos = DefaultHitPos;
    public Vector3 spawnPos;
    public Vector3 skinRestPos;

    public float shakeTime;
    public float shakeAmount = 0.1f;
    public float decreaseFactor = 1f;

    private readonly List<Material> crackMaterials = new();
    private readonly List<MeshRenderer> skinMeshes = new();
    private static readonly Func<object, bool> ShakeFrame = static o => ((WallItemView)o).ShakeOnce();

    private Routine? shakeRoutine;
    private Tween? bloodTween;
    private Tween? bonusTween;
    private bool initialised;

    public bool IsShaking => shakeRoutine is { IsDone: false };

    /// <summary>The exact point in the world (the tutorial hand points there).</summary>
    public Vector3 ExactPointPosition => exactPoint.transform.position;

    /// <summary>
    /// Of the boxer's sideways offset, the share the name and bars follow: the camera follows the boxer into
    /// a side lane, and a band fixed to the middle of the wall would run off the screen's edge.
    /// </summary>
    public const float CANVAS_FOLLOW = 0.7f;

    /// <summary>How quickly the band catches up with a sidestep (per second, of the distance left).</summary>
    public const float CANVAS_CATCH_UP = 12f;

    /// <summary>Makes the bars, hides them, both points and the whole object until a wall is set.</summary>
    public void Init()
    {
        MakeBar(imgBlood);
        MakeBar(bonusFill);
        skinRestPos = skinRoot.localPosition;
        canvasGO.SetActive(false);
        exactPoint.SetActive(false);
        bonusPoint.SetActive(false);
        gameObject.SetActive(false);
        bonusFill.fillAmount = 0f;
        if (!initialised)
        {
            exactCallBack.ClickExactAnimOverEvent += HideExactPoint;
        }

        initialised = true;
    }

    /// <summary>Shows a wall: name, bars, place in the row, its skin and damage look.</summary>
    public void SetData(WallInfo? wall)
    {
        StopShake();
        CurWallInfo = wall;
        if (wall == null)
        {
            canvasGO.SetActive(false);
            return;
        }

        var data = wall.m_wallData;
        txtName.text = data.wallName ?? string.Empty;
        SID = wall.SID;
        canvasGO.SetActive(true);
        PlaceCanvas(CanvasTargetX());
        NumberLabel.Show3Length(txtBlood.Content, wall.cur_booldNum);
        bloodTween?.Kill();
        imgBlood.fillAmount = wall.GetBloodProgress();
        transform.localPosition = new Vector3(0f, 0f, data.index * WallInfo.WALL_SPACING);
        skinRestPos = skinRoot.localPosition;

        HideExactPoint();
        HideBonusPoint();

        RecycleSkin();
        skinGO = ObjectPool.Instance.Get(SKIN_PATH, NameFor(SkinNames, "Skin_", data.skinID), skinRoot, false);
        if (skinGO == null)
        {
            matBreak = null;
            critRange = null;
            crackMaterials.Clear();

            // The wall still stands, with its bars and name, but shows no skin, no exact point and no cracks.
            Log.Error("Skin is null!");
            gameObject.SetActive(true);
            return;
        }

        critRange = skinGO.GetComponent<CritRange>();
        matBreak = FirstChildMaterial(skinGO);
        matBreak?.SetFloat(DISSOLVE, 0f);
        CollectCracks(skinGO);
        if (!IsShaking)
        {
            spawnPos = skinGO.transform.position + SpawnOffset;
        }

        ShowDamage();
        gameObject.SetActive(true);
    }

    /// <summary>After a hit: cracks, blood text and bar, the bonus bar, and coins dropping where the punch landed.</summary>
    public void RefreshBlood()
    {
        if (CurWallInfo == null)
        {
            return;
        }

        ShowDamage();
        NumberLabel.Show3Length(txtBlood.Content, CurWallInfo.cur_booldNum);
        bloodTween?.Kill();
        bloodTween = imgBlood.DOFillAmount(CurWallInfo.GetBloodProgress(), FILL_TIME);
        bonusFill.fillAmount = DollMgr.Instance.GetCurrentDollInfo()?.GetBonusPointProgress() ?? 0f;

        ParticleMgr.Instance.CreateParticle(ParticleType.GoldFall, transform, new Vector3(hitPos.X, GOLD_FALL_Y, GOLD_FALL_Z));
    }

    /// <summary>A punch lands: the bonus marker flashes, a burst at the fist, and the boxer takes the blood.</summary>
    public void PlayHitEffect(bool isBonusUp)
    {
        if (isBonusUp)
        {
            bonusAnimator.SetTrigger("Hit");
        }

        var lane = DollMgr.Instance.GetCurrentDollInfo()?.CurDollPos ?? DollPos.None;
        var x = lane == DollPos.None ? 0f : hitPosList[(int)lane];
        hitPos = new Vector3(x, HIT_HEIGHT, transform.position.Z + HIT_DEPTH);
        var skin = CurWallInfo?.m_wallData.skinID ?? 0;
        ParticleMgr.Instance.CreateParticle(NameFor(HitNames, "Hit_", skin), hitPos);
        Messages.HitWall.Post();
        SettingsMgr.Instance.PlaySound(SoundType.Punch);
        if (BattleMgr.Instance.CurGameModelState == GameModleState.Main)
        {
            SettingsMgr.Instance.PlayVibrate(VibrateType.LightImpact);
        }

        if (WallViews.Instance.IsShowClickEffect)
        {
            ShakeWall(SHAKE_TIME);
        }
    }

    /// <summary>The crit burst, then the ordinary punch that follows a critical hit.</summary>
    public void ShowClickEffect()
    {
        if (hitPos != Vector3.Zero)
        {
            if (CurWallInfo == null)
            {
                return;
            }

            ParticleMgr.Instance.CreateParticle("RaceHit_3", hitPos);
        }

        SettingsMgr.Instance.PlaySound(SoundType.Crack);

        Messages.HitWall.Post();
        ShakeWall(SHAKE_TIME);
    }

    public void ShakeWall(float time)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        shakeTime = time;
        if (!IsShaking)
        {
            shakeRoutine = RoutineRunner.Repeat(this, ShakeFrame, this);
        }
    }

    /// <summary>The wall breaks: its burst and coins, then the view lets go of it and the walls are placed again.</summary>
    public void BreakWallEffect(int skin)
    {
        SettingsMgr.Instance.PlaySound(SoundType.WallBreak);
        var coins = ObjectPool.Instance.Get(PARTICLE_PATH, "BoomGold", false);
        ParticleMgr.Instance.CreateParticle(NameFor(BreakNames, "BreakWall_", skin), spawnPos);
        if (coins != null)
        {
            coins.transform.position = spawnPos;
            var mover = coins.GetComponent<ParMoveProxy>() ?? coins.GetComponentInChildren<ParMoveProxy>(true);
            if (mover == null)
            {
                Log.Error("parMoveProxy is null!");
                ObjectPool.Instance.Recycle(coins, true);
                return;
            }

            mover.Play(CurrencyIcons.Find(CurrencyIcons.MAIN_WINDOW, true));
            mover.RecycleWhenArrived(coins);
        }

        StopShake();
        shakeTime = 0f;
        SID = string.Empty;
        RecycleSkin();
        matBreak = null;
        crackMaterials.Clear();
        critRange = null;
        CurWallInfo = null;
        gameObject.SetActive(false);
        Messages.RemoveWall.Post();
    }

    /// <summary>The exact point appears at a random spot of the skin's crit range.</summary>
    public void ShowExactPoint()
    {
        if (critRange == null)
        {
            exactPoint.SetActive(false);
            Log.Error("CritRange is null!");
            return;
        }

        exactPoint.transform.localPosition = new Vector3(GameRandom.Range(critRange.leftPos, critRange.rightPos), critRange.Heigh, critRange.ZPos);
        exactPoint.SetActive(true);
    }

    public void HideExactPoint() => exactPoint.SetActive(false);

    /// <summary>The bonus point stands in the wall's bonus lane.</summary>
    public void ShowBonusPoint()
    {
        var lane = CurWallInfo?.CurWallPos ?? DollPos.None;
        var x = lane == DollPos.None ? 0f : bonusPosList[(int)lane];
        var p = bonusPoint.transform.localPosition;
        bonusPoint.transform.localPosition = new Vector3(x, p.Y, p.Z);
        bonusPoint.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        bonusHint.SetActive(WallMgr.Instance.IsShowBonusPointTeach());
        bonusPoint.SetActive(true);
    }

    public void HideBonusPoint() => bonusPoint.SetActive(false);

    /// <summary>The bonus lane explains itself ("x2 ATK") until the player has taken it a few times.</summary>
    public bool ShowsBonusHint => bonusHint.activeSelf;

    public void PlayExactClick() => exactAnimator.SetTrigger("Click");

    public void TweenBonusFill(float progress)
    {
        bonusTween?.Kill();
        bonusTween = bonusFill.DOFillAmount(progress, BONUS_FILL_TIME);
    }

    /// <summary>A damage number rises from the wall: white for a punch, yellow with the crit sign, yellow in the bonus lane.</summary>
    public void CreateBloodTip(BigNumber number, BloodType kind, DollPos lane)
    {
        if (number.Number < 0)
        {
            return;
        }

        var (asset, prefix, color) = kind switch
        {
            BloodType.Crit => ("txtCritBlood", "<sprite=1> ", "FFF500FF"),
            BloodType.Bonus => ("txtBonusBlood", " ", "F8F200FF"),
            _ => ("txtBlood", " ", "FFFFFFFF"),
        };
        var go = ObjectPool.Instance.Get(ENV_PATH, asset, transform, false);
        var earn = go?.GetComponent<EarnProxy>();
        earn?.SetData(number, color, prefix, lane);
    }

    protected override void LateUpdate()
    {
        if (CurWallInfo == null)
        {
            return;
        }

        var target = CanvasTargetX();
        var x = canvasGO.transform.localPosition.X;
        if (x != target)
        {
            var step = Math.Min(1f, Time.deltaTime * CANVAS_CATCH_UP);
            PlaceCanvas(Math.Abs(target - x) < 0.005f ? target : x + ((target - x) * step));
        }
    }

    private float CanvasTargetX()
    {
        var boxer = DollViews.Instance.itemView;
        return boxer == null ? 0f : (boxer.transform.position.X - transform.position.X) * CANVAS_FOLLOW;
    }

    private void PlaceCanvas(float x)
    {
        var p = canvasGO.transform.localPosition;
        canvasGO.transform.localPosition = new Vector3(x, p.Y, p.Z);
    }

    private static string NameFor(Dictionary<int, string> cache, string prefix, int id)
    {
        if (!cache.TryGetValue(id, out var name))
        {
            name = prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cache[id] = name;
        }

        return name;
    }

    private static void MakeBar(Image bar)
    {
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
    }

    private static Material? FirstChildMaterial(GameObject skin) =>
        skin.transform.childCount > 0 ? skin.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()?.material : null;

    /// <summary>Cracks grow as the blood falls, short of crumbling while the wall stands.</summary>
    private void ShowDamage()
    {
        if (CurWallInfo == null)
        {
            return;
        }

        var amount = Math.Min(MAX_BREAK_EFFECT, 1f - CurWallInfo.GetBloodProgress());
        matBreak?.SetFloat(DISSOLVE, amount);
        foreach (var material in crackMaterials)
        {
            material.SetFloat(DISSOLVE, amount);
        }
    }

    /// <summary>
    /// The slab (the skin's first child) carries the damage; the lit pieces laid over it (bricks, planks) crack
    /// with it so the whole face shows the damage. Glowing trims and studs stay whole.
    /// </summary>
    private void CollectCracks(GameObject skin)
    {
        crackMaterials.Clear();

        // A kept list: every wall that comes up looks its skin's meshes over again.
        skin.GetComponentsInChildren(true, skinMeshes);
        foreach (var mesh in skinMeshes)
        {
            if (!mesh.material.unlit && !ReferenceEquals(mesh.material, matBreak))
            {
                crackMaterials.Add(mesh.material);
            }
        }

        skinMeshes.Clear();
    }

    private void RecycleSkin()
    {
        if (skinGO != null)
        {
            ObjectPool.Instance.Recycle(skinGO, true);
            skinGO = null;
        }
    }

    private void StopShake()
    {
        StopCoroutine(shakeRoutine);
        shakeRoutine = null;
        skinRoot.localPosition = skinRestPos;
    }

    // One frame of the shake; false once the time is up and the skin is back at rest.
    private bool ShakeOnce()
    {
        if (shakeTime > 0f)
        {
            var r = GameRandom.InsideUnitSphere;
            skinRoot.localPosition = skinRestPos + new Vector3(r.X * shakeAmount, 0f, r.Z * shakeAmount);

            shakeTime -= Time.deltaTime * decreaseFactor;
            return true;
        }

        skinRoot.localPosition = skinRestPos;
        shakeRoutine = null;
        return false;
    }
}
