using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>
/// The hint on a button whose tutorial step is the open one: shown while the step is not done and the
/// step before it is. Listens only while the button is on screen.
/// </summary>
public sealed class TeachProxy : Component
{
    public TeachType teachType;

    [Control] private GameObject imgTeach = null!;

    private readonly Subscriptions messages = new();

    public bool complete { get; private set; }

    public bool lastComplete { get; private set; }

    public bool IsHintShown => imgTeach.activeSelf;

    protected override bool WantsUpdate => false;

    protected override void Awake() => Util.SetActiveExten(imgTeach, false);

    protected override void OnEnable()
    {
        Refresh();
        messages
            .On(Messages.TeachComplete, Refresh)
            .On(Messages.WorldChange, Refresh);
    }

    protected override void OnDisable() => messages.UnsubscribeAll();

    public void Refresh()
    {
        var teach = TeachMgr.Instance;
        complete = teach.IsComplete(teachType);
        lastComplete = teach.IsLastComplete(teachType);
        Util.SetActiveExten(imgTeach, !complete && lastComplete);
    }
}
