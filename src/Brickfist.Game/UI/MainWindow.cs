using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Numbers;
using Brickfist.View;

namespace Brickfist.UI;

/// <summary>
/// The main screen: the top and bottom panels, the tutorial layer and the touch area over the scene
/// ("Root/TopPanel", "Root/BottomPanel", "Root/teachPanel", "Root/imgCtrl"). Presses on the touch area
/// go to the input manager as messages; the panels show the managers' state.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>, ICurrencyIcons
{
    [Control] private TopPanelProxy topPanel = null!;
    [Control] private BottomPanelProxy bottomPanel = null!;
    [Control] private TeachPanelProxy teachPanel = null!;
    [Control] private GameObject imgCtrl = null!;
    [Control] private GameObject psSpeed = null!;

    public TopPanelProxy TopPanel => topPanel;

    public BottomPanelProxy BottomPanel => bottomPanel;

    public TeachPanelProxy TeachPanel => teachPanel;

    /// <summary>The cash icon of the top panel, where flying coins end.</summary>
    public RectTransform? GetGoldRT() => topPanel.CurGoldRT;

    public RectTransform? GetSuperRT() => topPanel.CurSuperRT;

    protected override void InitCtrl()
    {
        topPanel.Init();
        bottomPanel.Init();
        teachPanel.Init();

        var trigger = Util.AddMissingComponent<EventTrigger>(imgCtrl);
        Util.AddListener(trigger, EventTriggerType.PointerDown, OnCtrlDown);
        Util.AddListener(trigger, EventTriggerType.PointerUp, OnCtrlUp);
        Util.AddListener(trigger, EventTriggerType.Drag, OnCtrlDrag);
        Util.AddListener(trigger, EventTriggerType.EndDrag, OnCtrlEndDrag);
        Util.SetActiveExten(psSpeed, false);
    }

    protected override void OnPreOpen()
    {
        topPanel.Open();
        bottomPanel.Open();
        teachPanel.Open();
    }

    protected override void OnPreClose()
    {
        topPanel.Close();
        bottomPanel.Close();
        teachPanel.Close();
    }

    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages
        .On(Messages.ShowClickEffect, OnShowClickEffect)
        .On(Messages.BonusTimeChange, OnBonusTimeChange);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private static void OnCtrlDown(PointerEventData e) => Messages.CtrlDown.Post(e);

    private static void OnCtrlUp(PointerEventData e) => Messages.CtrlUp.Post(e);

    private static void OnCtrlDrag(PointerEventData e) => Messages.CtrlDrag.Post(e);

    private static void OnCtrlEndDrag(PointerEventData e) => Messages.CtrlEndDrag.Post(e);

    /// <summary>The click sparkle, at a point given in reference units from the bottom-left corner.</summary>
    private void OnShowClickEffect(Vector2 position)
    {
        // The touch area covers the whole screen, so its point is the screen's.
        ScreenParticles.PlayAtReference(ParticleType.Click, position);
    }

    private void OnBonusTimeChange(BonusType type, float remaining)
    {
        if (type == BonusType.Speed)
        {
            Util.SetActiveExten(psSpeed, remaining > 0f);
        }
    }
}
