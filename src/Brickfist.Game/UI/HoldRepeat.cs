using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>
/// Press and hold on a control: the action runs at the press, then once for every
/// <see cref="interval"/> of game time the pointer stays down, until it is released.
/// </summary>
public sealed class HoldRepeat : Component
{
    public float interval = 0.1f;

    public Action? onRepeat;

    private bool held;
    private float heldTime;

    public bool IsHeld => held;

    public void Press()
    {
        held = true;
        heldTime = 0f;
        onRepeat?.Invoke();
    }

    public void Release() => held = false;

    protected override void Awake()
    {
        var trigger = gameObject.GetComponent<EventTrigger>() ?? gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => Press());
        trigger.AddListener(EventTriggerType.PointerUp, _ => Release());
    }

    protected override void OnDisable() => held = false;

    protected override void Update()
    {
        if (!held)
        {
            return;
        }

        heldTime += Time.deltaTime;
        while (heldTime >= interval)
        {
            heldTime -= interval;
            onRepeat?.Invoke();
        }
    }
}
