using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.View;

namespace Brickfist.UI;

/// <summary>
/// One row of the muscle window: the level-up face of an unlocked muscle or the new-shaft face of a
/// locked one. It shows the muscle's state and passes presses on to it.
/// </summary>
public sealed class MuscleItemView : Component
{
    public const string COLOR_CAN_BUY = "323232FF";
    public const string COLOR_CANNOT_BUY = "FF0000FF";
    public const string SPRITE_CAN_BUY = "btnUpgrade";
    public const string SPRITE_CANNOT_BUY = "btnUpgradeDisable";
    public const string ATLAS = "UI";

    /// <summary>A super-cash price this high means "no income to compare with": the button is not offered.</summary>
    public const int SUPER_PRICE_HIDDEN = 10000;

    public MuscleInfo? muscleInfo;

    public TierInfo? tierInfo;

    private readonly Controls c = new();
    private bool initialised;
    private bool freeShown;

    /// <summary>The row's muscle part (0 when it has none).</summary>
    public int PartID => muscleInfo?.m_partID ?? 0;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        c.Find(transform);
        c.btnUpgrade?.onClick.AddListener(OnUpgradeClick);
        c.btnFree?.onClick.AddListener(OnFreeClick);
        c.btnUnlock?.onClick.AddListener(OnUnlockClick);
        c.btnSuperUnlock?.onClick.AddListener(OnSuperUnlockClick);
        Util.SetActiveExten(c.barrier, false);
        Util.SetActiveExten(c.free, false);
    }

    public void SetData(MuscleInfo? info)
    {
        Init();
        if (!ReferenceEquals(info, muscleInfo))
        {
            // Another muscle in this cell: its free offer is its own.
            freeShown = false;
            Util.SetActiveExten(c.free, false);
        }

        muscleInfo = info;
        tierInfo = info == null ? null : TierMgr.Instance.GetTierInfo(info.m_worldID, info.m_partID);
        Refresh();
    }

    public void Refresh()
    {
        var info = muscleInfo;
        var muscles = MuscleMgr.Instance;
        if (info == null || info.m_partID > muscles.GetCurrentUnlcokID() + 1 || (!muscles.IsMoreThanNew10() && info.m_partID != 1))
        {
            Util.SetActiveExten(c.bg, false);
            return;
        }

        Util.SetActiveExten(c.bg, true);
        var locked = info.CurMuscleState == MuscleState.Lock;
        Util.SetActiveExten(c.newShaft, locked);
        Util.SetActiveExten(c.unlock, !locked);
        var icon = "muscle_" + info.m_partID;
        ToolMgr.SetSprite(c.imgIcon, icon, ATLAS, true);
        ToolMgr.SetSprite(c.imgShaftIcon, icon, ATLAS, true);
        if (locked)
        {
            RefreshNewShaft(info);
        }
        else
        {
            RefreshLevelUp(info);
        }
    }

    /// <summary>A row the list stops showing loses its free offer.</summary>
    protected override void OnDisable()
    {
        freeShown = false;
        Util.SetActiveExten(c.free, false);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null && label.text != text)
        {
            label.text = text;
        }
    }

    private void RefreshLevelUp(MuscleInfo info)
    {
        var atMax = info.MuscleLevel >= MuscleInfo.PART_COUNT;
        var canUpgrade = info.CanUpgrade();
        SetText(c.txtLevel, info.GetLevelDes());
        SetText(c.txtATK, info.GetATKDes());
        SetText(c.txtAdd, info.GetAddATKDes());
        SetText(c.txtCost, info.GetCostDes());
        SetText(c.txtLevelUp, string.Format("Level Up x{0}", info.CurUpdateData.level));
        SetText(c.txtNextLevel, string.Format("Next boost at level {0}", info.GetNextBigLevel()));
        SetText(c.txtSuperGold, "+" + info.GetAddSuperDes());
        Util.SetActiveExten(c.txtAdd?.gameObject, !atMax);
        Util.SetActiveExten(c.txtSuperGold?.gameObject, !atMax);
        if (c.btnUpgrade != null)
        {
            c.btnUpgrade.interactable = !atMax;
        }

        if (c.imgFill != null)
        {
            c.imgFill.fillAmount = Math.Clamp(info.GetCurrentUpgradeProgress(), 0f, 1f);
        }

        if (c.imgNextFill != null)
        {
            c.imgNextFill.fillAmount = Math.Clamp(info.GetAddUpgradeProgress(), 0f, 1f);
        }

        if (c.txtCost != null)
        {
            Util.SetRGB(c.txtCost, ToolMgr.HexToColor(canUpgrade || atMax ? COLOR_CAN_BUY : COLOR_CANNOT_BUY));
        }

        Util.SetActiveExten(c.imgTip, canUpgrade);

        // The hand teaches the first level-ups; afterwards the marker alone says a row can grow.
        Util.SetActiveExten(c.teach, !TeachMgr.Instance.IsComplete(TeachType.Update) && MuscleMgr.Instance.CanUpgrade(info.m_worldID));

        if (!freeShown && info.IsShowFree())
        {
            freeShown = true;
        }

        Util.SetActiveExten(c.free, freeShown);
        if (freeShown)
        {
            SetText(c.txtFree, info.GetUpgradeFreeDes());
        }
    }

    private void RefreshNewShaft(MuscleInfo info)
    {
        var superPrice = info.GetSuperCostsForTierUnlock();
        SetText(c.txtUnlockCost, info.GetCostDes());
        SetText(c.txtSuperCost, superPrice.To3LengthString());
        Util.SetActiveExten(c.btnSuperUnlock?.gameObject, !superPrice.IsBiggerThan(SUPER_PRICE_HIDDEN));
        SetButtonSprite(c.btnUnlock, info.CanUnlcokShaft(GoldType.Gold));
        SetButtonSprite(c.btnSuperUnlock, info.CanUnlcokShaft(GoldType.Super));

        // Each hand points at its own muscle's first unlock.
        var muscles = MuscleMgr.Instance;
        Util.SetActiveExten(c.teach1, info.m_partID == 1 && muscles.CanUnlock(info.m_worldID, 1));
        Util.SetActiveExten(c.teach2, info.m_partID == 2 && muscles.CanUnlock(info.m_worldID, 2));
    }

    private static void SetButtonSprite(Button? button, bool canPay)
    {
        var image = button?.gameObject.GetComponent<Image>();
        var name = canPay ? SPRITE_CAN_BUY : SPRITE_CANNOT_BUY;
        if (image != null && image.sprite?.name != name)
        {
            ToolMgr.SetSprite(image, name, ATLAS, false);
        }
    }

    private MuscleInfo? Muscle()
    {
        if (muscleInfo == null)
        {
            Log.Error("Muscle info is null!");
        }

        return muscleInfo;
    }

    private void OnUpgradeClick()
    {
        if (Muscle()?.TryUpgrade() == true)
        {
            ButtonPunch.Play(c.btnUpgrade?.transform);
            ScreenParticles.PlayOn(ParticleType.BoomClick, c.btnUpgrade?.transform as RectTransform);
        }
    }

    private void OnFreeClick() => Muscle()?.TryFreeUpgrade(HideFree);

    private void HideFree()
    {
        freeShown = false;
        Util.SetActiveExten(c.free, false);
    }

    private void OnUnlockClick() => Muscle()?.TryUnlockShaft(GoldType.Gold);

    private void OnSuperUnlockClick() => Muscle()?.TryUnlockShaft(GoldType.Super);

    /// <summary>The row's controls, by their paths below the cell.</summary>
    private sealed class Controls
    {
        public GameObject? bg;
        public GameObject? unlock;
        public GameObject? newShaft;
        public GameObject? barrier;
        public Text? txtLevel;
        public Text? txtATK;
        public Text? txtAdd;
        public Image? imgIcon;
        public GameObject? imgTip;
        public Button? btnUpgrade;
        public Text? txtCost;
        public Text? txtLevelUp;
        public GameObject? teach;
        public GameObject? free;
        public Button? btnFree;
        public Text? txtFree;
        public Image? imgFill;
        public Text? txtSuperGold;
        public Image? imgNextFill;
        public Text? txtNextLevel;
        public Image? imgShaftIcon;
        public Button? btnUnlock;
        public Text? txtUnlockCost;
        public GameObject? teach1;
        public GameObject? teach2;
        public Button? btnSuperUnlock;
        public Text? txtSuperCost;

        public void Find(Transform root)
        {
            bg = Go(root, "imgBG");
            unlock = Go(root, "imgBG/unlock");
            newShaft = Go(root, "imgBG/newShaft");
            barrier = Go(root, "imgBG/barrier");
            const string u = "imgBG/unlock/";
            txtLevel = Util.GetChildControl<Text>(root, u + "txtLevel");
            txtATK = Util.GetChildControl<Text>(root, u + "txtATK");
            txtAdd = Util.GetChildControl<Text>(root, u + "txtAdd");
            imgIcon = Util.GetChildControl<Image>(root, u + "imgIcon");
            imgTip = Go(root, u + "imgTip");
            btnUpgrade = Util.GetChildControl<Button>(root, u + "btnUnlcok");
            txtCost = Util.GetChildControl<Text>(root, u + "btnUnlcok/txtDes");
            txtLevelUp = Util.GetChildControl<Text>(root, u + "btnUnlcok/imgLevelUp/txtLevelUp");
            teach = Go(root, u + "btnUnlcok/Teach");
            free = Go(root, u + "btnUnlockFree");
            btnFree = free?.GetComponent<Button>();
            txtFree = Util.GetChildControl<Text>(root, u + "btnUnlockFree/imgLevelUp/txtLevelUp");
            imgFill = Util.GetChildControl<Image>(root, u + "progress/imgFill");
            txtSuperGold = Util.GetChildControl<Text>(root, u + "progress/imgFill/txtSuperGold");
            imgNextFill = Util.GetChildControl<Image>(root, u + "progress/imgNextFill");
            txtNextLevel = Util.GetChildControl<Text>(root, u + "progress/txtNextLevel");
            const string n = "imgBG/newShaft/";
            imgShaftIcon = Util.GetChildControl<Image>(root, n + "imgIcon");
            btnUnlock = Util.GetChildControl<Button>(root, n + "btnUnlcok");
            txtUnlockCost = Util.GetChildControl<Text>(root, n + "btnUnlcok/txtCost");
            teach1 = Go(root, n + "btnUnlcok/Teach1");
            teach2 = Go(root, n + "btnUnlcok/Teach2");
            btnSuperUnlock = Util.GetChildControl<Button>(root, n + "btnSuperUnlock");
            txtSuperCost = Util.GetChildControl<Text>(root, n + "btnSuperUnlock/txtCost");
        }

        private static GameObject? Go(Transform root, string path) => root.Find(path)?.gameObject;
    }
}
