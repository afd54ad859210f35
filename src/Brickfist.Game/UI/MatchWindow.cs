using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// The boss match screen: the hit button, the touch area whose swipes change lanes, the exact-point buttons
/// over the boss, and a warning while the boss charges its crit. It has no close button: a match ends only
/// when a fighter falls.
/// </summary>
public sealed class MatchWindow : BaseWindowWrapper<MatchWindow>
{
    public const string EXACT_TEMPLATE = "BossExactPoint";

    public readonly List<BossExactPointView> itemViewList = new();

    [Control] private Button btnHit = null!;
    [Control] private GameObject imgCtrl = null!;
    [Control] private RectTransform exactPointRT = null!;
    [Control] private GameObject dodgeTip = null!;

    public Button HitButton => btnHit;

    public IReadOnlyList<BossExactPointView> ExactPoints => itemViewList;

    public bool IsDodgeTipShown => dodgeTip.activeSelf;

    protected override void InitCtrl()
    {
        btnHit.onClick.AddListener(OnHitClick);
        var trigger = Util.AddMissingComponent<EventTrigger>(imgCtrl);
        Util.AddListener(trigger, EventTriggerType.PointerDown, static e => Messages.CtrlDown.Post(e));
        Util.AddListener(trigger, EventTriggerType.PointerUp, static e => Messages.CtrlUp.Post(e));
        Util.AddListener(trigger, EventTriggerType.Drag, static e => Messages.CtrlDrag.Post(e));
    }

    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages
        .On(Messages.ShowBossExactPointView, OnShowExactPointView)
        .On(Messages.HideAllBossExcatPoint, _ => HideAll())
        .On(Messages.CompetitionWin, ClearAll)
        .On(Messages.CompetitionLoss, ClearAll)
        .On(Messages.ShowBossChargeEffect, () => Util.SetActiveExten(dodgeTip, true))
        .On(Messages.PlayBossCritAnim, () => Util.SetActiveExten(dodgeTip, false));

    protected override void ClearMsg() => messages.UnsubscribeAll();

    protected override void OnPreOpen()
    {
        Util.SetActiveExten(dodgeTip, false);
        ClearAll();
    }

    private static void OnHitClick()
    {
        if (BattleMgr.Instance.CurGameModelState == GameModleState.Competition)
        {
            Messages.CompetitionClickScreen.Post();
        }
    }

    // The boss turns and reels while a point is up: its button stays over the attach point.
    protected override void Update()
    {
        if (!hasOpen)
        {
            return;
        }

        foreach (var view in itemViewList)
        {
            if (view.Attach != null && view.gameObject.activeSelf)
            {
                view.rt.anchoredPosition = OnScreen(view.Attach);
            }
        }
    }

    /// <summary>Puts a button over the attach point: a free one, or a new one while the others still burst.</summary>
    private void OnShowExactPointView(string id, Transform attach)
    {
        var view = itemViewList.LastOrDefault(static v => v.SID == null) ?? NewButton();
        view?.SetData(id, attach, OnScreen(attach));
    }

    /// <summary>The attach point's place in the exact-point layer: through the scene camera, then the interface camera.</summary>
    private Vector2 OnScreen(Transform attach)
    {
        var scene = Camera.main;
        if (scene == null)
        {
            return Vector2.Zero;
        }

        var screen = scene.WorldToScreenPoint(attach.position);
        var uiCamera = SceneGraph.FindWithTag(GameBootstrap.UICameraTag)?.GetComponent<Camera>();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(exactPointRT, new Vector2(screen.X, screen.Y), uiCamera, out var local);
        return local;
    }

    private BossExactPointView? NewButton()
    {
        var node = LocalAssetMgr.Load_UITemplate(EXACT_TEMPLATE);
        var go = node == null ? null : Templates.Instantiate(node, exactPointRT);
        var view = go?.GetComponent<BossExactPointView>();
        if (view == null)
        {
            Log.Error("Exact point button template is missing");
            return null;
        }

        view.Init();
        itemViewList.Add(view);
        return view;
    }

    private void HideAll()
    {
        foreach (var view in itemViewList)
        {
            view.Hid();
        }
    }

    private void ClearAll()
    {
        Util.SetActiveExten(dodgeTip, false);
        foreach (var view in itemViewList)
        {
            view.ClearData();
        }
    }
}
