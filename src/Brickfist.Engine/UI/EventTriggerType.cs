namespace Brickfist.Engine.UI;

/// <summary>The pointer event kinds an <see cref="EventTrigger"/> entry can listen to.</summary>
public enum EventTriggerType
{
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
    Scroll = 7,
    BeginDrag = 13,
    EndDrag = 14,
}
