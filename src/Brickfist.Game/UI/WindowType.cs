namespace Brickfist.UI;

/// <summary>The drawing layer a window lives in; later layers are drawn on top.</summary>
public enum WindowType
{
    Normal = 0,
    Effect = 1,
    Modal = 2,
    Tips = 3,
    System = 4,
}
