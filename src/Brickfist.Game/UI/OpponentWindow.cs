using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.View;

namespace Brickfist.UI;

/// <summary>
/// The next opponent before a match: the boss throwing punches, its name and level, and both fighters'
/// power. Fight starts the match; closing changes nothing.
/// </summary>
public sealed class OpponentWindow : BaseWindowWrapper<OpponentWindow>
{
    /// <summary>How far in front of the interface camera the preview stands (it draws over the window).</summary>
    public const float PREVIEW_DEPTH = 20f;

    public const int PREVIEW_LAYER = 13;

    /// <summary>The preview's size against the match, so the biggest boss still stands inside its panel.</summary>
    public const float PREVIEW_SCALE = 0.8f;

    public CompetitionBossInfo? bossInfo;

    public CompetitionBossItemView? itemView;

    [Control] private Button btnClose = null!;
    [Control] private Button btnFight = null!;
    [Control] private Text txtName = null!;
    [Control] private Text txtOpponentBoss = null!;
    [Control] private Text txtBoss = null!;
    [Control] private Text txtPlayer = null!;

    /// <summary>The feet of the preview: the boss model stands where this element is on screen.</summary>
    [Control] private RectTransform boss = null!;

    public Button FightButton => btnFight;

    public Button CloseButton => btnClose;

    public string NameText => txtName.text;

    public string BossNameText => txtOpponentBoss.text;

    public string BossPowerText => txtBoss.text;

    public string PlayerPowerText => txtPlayer.text;

    protected override void InitCtrl()
    {
        btnFight.onClick.AddListener(OnFightClick);
        btnClose.onClick.AddListener(CloseWindow);
    }

    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages.On(Messages.HitTargetAnim, OnHitTargetAnim);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    protected override void OnPreOpen()
    {
        bossInfo = CompetitionMgr.Instance.GetCurrentBossInfo();
        var player = CompetitionMgr.Instance.GetCurrentPlayerInfo();
        if (bossInfo == null || player == null)
        {
            return;
        }

        itemView ??= CreatePreview();
        if (itemView != null)
        {
            itemView.SetData(bossInfo);
            itemView.SetPreview(true);
            SetLayer(itemView.transform, PREVIEW_LAYER);
            PlacePreview();
        }

        txtName.text = bossInfo.GetDes(true);
        txtOpponentBoss.text = bossInfo.GetNameDes();
        txtBoss.text = bossInfo.GetShowPower();
        txtPlayer.text = player.GetShowPower();
    }

    protected override void OnPreClose() => itemView?.ClearData();

    protected override void Update()
    {
        if (!hasOpen || itemView == null)
        {
            return;
        }

        PlacePreview();
        itemView.OnUpdate();
    }

    private static CompetitionBossItemView? CreatePreview()
    {
        var holder = new GameObject("OpponentPreview");
        var go = ObjectPool.Instance.Get(CompetitionView.DOLL_PATH, CompetitionView.BOSS_NAME, holder.transform, false);
        var view = go?.GetComponent<CompetitionBossItemView>();
        if (view == null)
        {
            Log.Error("The boss preview could not be made");
            return null;
        }

        view.Init();
        return view;
    }

    /// <summary>The model faces the interface camera with its feet on the preview element.</summary>
    private void PlacePreview()
    {
        var uiCamera = SceneGraph.FindWithTag(GameBootstrap.UICameraTag)?.GetComponent<Camera>();
        if (itemView == null || uiCamera == null)
        {
            return;
        }

        var screen = RectTransformUtility.WorldToScreenPoint(boss);
        var holder = itemView.transform.parent ?? itemView.transform;
        holder.position = uiCamera.ScreenToWorldPoint(new Vector3(screen, PREVIEW_DEPTH));
        holder.rotation = uiCamera.transform.rotation;
        holder.localScale = new Vector3(PREVIEW_SCALE);
        itemView.transform.localPosition = Vector3.Zero;
        itemView.transform.localEulerAngles = new Vector3(8f, 180f, 0f);
    }

    private static void SetLayer(Transform node, int layer)
    {
        node.gameObject.layer = layer;
        for (var i = 0; i < node.childCount; i++)
        {
            SetLayer(node.GetChild(i), layer);
        }
    }

    // Only the preview's own punches: the boxer's in the main game go on meanwhile.
    private void OnHitTargetAnim(string tag)
    {
        if (tag == TagNames.Boss)
        {
            itemView?.PlayHitAnim();
        }
    }

    private void OnFightClick()
    {
        Messages.ClickCompetition.Post();
        CloseWindow();
    }
}
