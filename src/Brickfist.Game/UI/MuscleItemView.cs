/*
 * Draws one cell of the muscle list from its muscle's current state. MuscleWindow calls Init and
 * SetData when its list shows a cell, so one view can be handed different muscles over time.
 * SetData stores the muscle and calls Refresh, which hides the row or draws either the new-shaft
 * face or the level-up face. The button handlers leave costs and levels to the muscle's Try
 * methods. freeShown carries the free offer from one redraw to the next, until the offer is taken,
 * the cell is disabled or another muscle arrives.
 */
using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Resources;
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

    /// <summary>
    /// Null for a cell without a muscle: Refresh then hides the row, and a press only logs an
    /// error.
    /// </summary>
    public MuscleInfo? muscleInfo;

    public TierInfo? tierInfo;

    [Control] private GameObject bg = null!;
    [Control] private GameObject unlock = null!;
    [Control] private GameObject newShaft = null!;
    [Control] private GameObject barrier = null!;
    [Control] private Text txtLevel = null!;
    [Control] private Text txtATK = null!;
    [Control] private Text txtAdd = null!;
    [Control] private Image imgIcon = null!;
    [Control] private GameObject imgTip = null!;
    [Control] private Button btnUpgrade = null!;
    [Control] private Text txtCost = null!;
    [Control] private Text txtLevelUp = null!;
    [Control] private GameObject teach = null!;
    [Control] private GameObject free = null!;
    [Control] private Button btnFree = null!;
    [Control] private Text txtFree = null!;
    [Control] private Image imgFill = null!;
    [Control] private Text txtSuperGold = null!;
    [Control] private Image imgNextFill = null!;
    [Control] private Text txtNextLevel = null!;
    [Control] private Image imgShaftIcon = null!;
    [Control] private Button btnUnlock = null!;
    [Control] private Text txtUnlockCost = null!;
    [Control] private GameObject teach1 = null!;
    [Control] private GameObject teach2 = null!;
    [Control] private Button btnSuperUnlock = null!;
    [Control] private Text txtSuperCost = null!;
    // Rows redraw on every hit; each part's icon name is made once.
    private static readonly Dictionary<int, string> iconNames = new();

    private bool initialised;
    private bool freeShown;

    /// <summary>The row's muscle part (0 when it has none).</summary>
    public int PartID => muscleInfo?.m_partID ?? 0;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        // MuscleWindow calls Init and then SetData, which calls it again. Without this guard each
        // pass would add the listeners once more, and a single press would try to buy several
        // times.
        if (initialised)
        {
            return;
        }

        initialised = true;
        btnUpgrade.onClick.AddListener(OnUpgradeClick);
        btnFree.onClick.AddListener(OnFreeClick);
        btnUnlock.onClick.AddListener(OnUnlockClick);
        btnSuperUnlock.onClick.AddListener(OnSuperUnlockClick);
        Util.SetActiveExten(barrier, false);
        Util.SetActiveExten(free, false);
    }

    public void SetData(MuscleInfo? info)
    {
        Init();
        // Compared by reference, so redrawing the same muscle keeps an offer that is already
        // showing.
        if (!ReferenceEquals(info, muscleInfo))
        {
            // Another muscle in this cell: its free offer is its own.
            freeShown = false;
            Util.SetActiveExten(free, false);
        }

        muscleInfo = info;
        tierInfo = info == null ? null : TierMgr.Instance.GetTierInfo(info.m_worldID, info.m_partID);
        Refresh();
    }

    public void Refresh()
    {
        var info = muscleInfo;
        var muscles = MuscleMgr.Instance;
        // Rows run up to the first locked muscle: with a current unlock ID of 3, parts 1 to 4 show
        // and part 5 is hidden. Until IsMoreThanNew10 holds, part 1 is the only row. Hiding
        // switches off bg and not the cell itself, and the early return leaves the labels as they
        // were.
        if (info == null || info.m_partID > muscles.GetCurrentUnlcokID() + 1 || (!muscles.IsMoreThanNew10() && info.m_partID != 1))
        {
            Util.SetActiveExten(bg, false);
            return;
        }

        Util.SetActiveExten(bg, true);
        var locked = info.CurMuscleState == MuscleState.Lock;
        // The two faces exclude each other, so both are set on each redraw; a cell that showed a
        // locked muscle may now hold an unlocked one.
        Util.SetActiveExten(newShaft, locked);
        Util.SetActiveExten(unlock, !locked);
        var icon = IconName(info.m_partID);
        ToolMgr.SetSprite(imgIcon, icon, ATLAS, true);
        ToolMgr.SetSprite(imgShaftIcon, icon, ATLAS, true);
        if (locked)
        {
            RefreshNewShaft(info);
        }
        else
        {
            RefreshLevelUp(info);
        }
    }

    private static string IconName(int part)
    {
        // The dictionary is static, so all rows share the names. Part 3 gives "muscle_3", built at
        // the first request and looked up afterwards.
        if (!iconNames.TryGetValue(part, out var name))
        {
            name = "muscle_" + part;
            iconNames[part] = name;
        }

        return name;
    }

    /// <summary>A row the list stops showing loses its free offer.</summary>
    protected override void OnDisable()
    {
        freeShown = false;
        Util.SetActiveExten(free, false);
    }

    private void RefreshLevelUp(MuscleInfo info)
    {
        // PART_COUNT serves as the level cap here. At the cap the button is disabled and both gain
        // labels disappear.
        var atMax = info.MuscleLevel >= MuscleInfo.PART_COUNT;
        var canUpgrade = info.CanUpgrade();
        // Every hit redraws the rows: the texts go into their labels without strings.
        info.ShowLevelDes(txtLevel.Content);
        info.ShowATKDes(txtATK.Content);
        info.ShowAddATKDes(txtAdd.Content);
        info.ShowCostDes(txtCost.Content);
        // The text is formatted into a 48-character stack buffer. "Next boost at level " takes 20
        // of them, which leaves 28 for the number; a longer wording has to fit as well.
        txtLevelUp.Content.Set(null, stackalloc char[48], $"Level Up x{info.CurUpdateData.level}");
        txtNextLevel.Content.Set(null, stackalloc char[48], $"Next boost at level {info.GetNextBigLevel()}");
        info.ShowAddSuperDes(txtSuperGold.Content);
        Util.SetActiveExten(txtAdd.gameObject, !atMax);
        Util.SetActiveExten(txtSuperGold.gameObject, !atMax);
        btnUpgrade.interactable = !atMax;
        // The bar takes values from 0 to 1, so a progress of 1.2 draws as full.
        imgFill.fillAmount = Math.Clamp(info.GetCurrentUpgradeProgress(), 0f, 1f);
        imgNextFill.fillAmount = Math.Clamp(info.GetAddUpgradeProgress(), 0f, 1f);
        // The cost turns red only below the cap when the upgrade can't be made. At the cap it
        // keeps the normal colour even if canUpgrade is false, since there is nothing left to
        // afford.
        Util.SetRGB(txtCost, ToolMgr.HexToColor(canUpgrade || atMax ? COLOR_CAN_BUY : COLOR_CANNOT_BUY));

        Util.SetActiveExten(imgTip, canUpgrade);

        // The hand teaches the first level-ups; afterwards the marker alone says a row can grow.
        Util.SetActiveExten(teach, !TeachMgr.Instance.IsComplete(TeachType.Update) && MuscleMgr.Instance.CanUpgrade(info.m_worldID));

        // Once the offer has shown, IsShowFree is no longer asked, so a later redraw can't take
        // the offer away while the player is reaching for it. HideFree, OnDisable and a change of
        // muscle in SetData reset the flag.
        if (!freeShown && info.IsShowFree())
        {
            freeShown = true;
        }

        Util.SetActiveExten(free, freeShown);
        if (freeShown)
        {
            info.ShowUpgradeFreeDes(txtFree.Content);
        }
    }

    private void RefreshNewShaft(MuscleInfo info)
    {
        // One price feeds both the label and the test below. Above SUPER_PRICE_HIDDEN the button
        // is switched off, and its label and sprite are still filled in.
        var superPrice = info.GetSuperCostsForTierUnlock();
        info.ShowCostDes(txtUnlockCost.Content);
        NumberLabel.Show3Length(txtSuperCost.Content, superPrice);
        Util.SetActiveExten(btnSuperUnlock.gameObject, !superPrice.IsBiggerThan(SUPER_PRICE_HIDDEN));
        // Only the sprite tells whether the player can pay. The buttons stay pressable here, and
        // TryUnlockShaft decides what a press does.
        SetButtonSprite(btnUnlock, info.CanUnlcokShaft(GoldType.Gold));
        SetButtonSprite(btnSuperUnlock, info.CanUnlcokShaft(GoldType.Super));

        // Each hand points at its own muscle's first unlock.
        var muscles = MuscleMgr.Instance;
        Util.SetActiveExten(teach1, info.m_partID == 1 && muscles.CanUnlock(info.m_worldID, 1));
        Util.SetActiveExten(teach2, info.m_partID == 2 && muscles.CanUnlock(info.m_worldID, 2));
    }

    private static void SetButtonSprite(Button button, bool canPay)
    {
        var image = button.gameObject.GetComponent<Image>();
        var name = canPay ? SPRITE_CAN_BUY : SPRITE_CANNOT_BUY;
        // Rows redraw often, so the sprite is set only when its name differs. An image without a
        // sprite yields null, which differs from both names, and so gets one.
        if (image != null && image.sprite?.name != name)
        {
            ToolMgr.SetSprite(image, name, ATLAS, false);
        }
    }

    /// <summary>
    /// Gives the handlers their muscle. When there is none it logs and returns null, and the
    /// handlers' null-conditional calls then do nothing.
    /// </summary>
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
        // TryUpgrade's result arrives as a nullable bool: true plays the punch and the particles,
        // while false and a missing muscle both skip them.
        if (Muscle()?.TryUpgrade() == true)
        {
            ButtonPunch.Play(btnUpgrade.transform);
            ScreenParticles.PlayOn(ParticleType.BoomClick, btnUpgrade.transform as RectTransform);
        }
    }

    /// <summary>
    /// The offer is not hidden by the press itself. HideFree goes along as a callback, so the
    /// button stays until TryFreeUpgrade invokes it.
    /// </summary>
    private void OnFreeClick() => Muscle()?.TryFreeUpgrade(HideFree);

    private void HideFree()
    {
        freeShown = false;
        Util.SetActiveExten(free, false);
    }

    /// <summary>
    /// Both unlock buttons use the same call and differ only in the currency. The result is ignored
    /// here; the window redraws its rows on messages such as GoldChange and MuscleInfoChange.
    /// </summary>
    private void OnUnlockClick() => Muscle()?.TryUnlockShaft(GoldType.Gold);

    private void OnSuperUnlockClick() => Muscle()?.TryUnlockShaft(GoldType.Super);
}
