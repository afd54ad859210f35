using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>
/// Forwards pointer events on its object to actions listed per event kind. Like a handler of every kind,
/// it takes all pointer events of its object and children that no nearer handler takes.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>One event kind and its actions.</summary>
    public sealed class Entry
    {
        public EventTriggerType eventID;

        public readonly UIEvent<PointerEventData> callback = new();
    }

    public readonly List<Entry> triggers = new();

    protected internal override bool WantsUpdate => false;

    /// <summary>Adds an action to the entry of that kind, creating the entry if missing.</summary>
    public void AddListener(EventTriggerType kind, Action<PointerEventData> action)
    {
        var entry = Find(kind);
        if (entry == null)
        {
            entry = new Entry { eventID = kind };
            triggers.Add(entry);
        }

        entry.callback.AddListener(action);
    }

    public void RemoveListener(EventTriggerType kind, Action<PointerEventData> action) => Find(kind)?.callback.RemoveListener(action);

    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag, eventData);

    public void OnScroll(PointerEventData eventData) => Fire(EventTriggerType.Scroll, eventData);

    private Entry? Find(EventTriggerType kind)
    {
        foreach (var e in triggers)
        {
            if (e.eventID == kind)
            {
                return e;
            }
        }

        return null;
    }

    private void Fire(EventTriggerType kind, PointerEventData eventData)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].eventID == kind)
            {
                triggers[i].callback.Invoke(eventData);
            }
        }
    }
}
