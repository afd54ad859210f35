namespace Brickfist.UI;

/// <summary>Base of every concrete window: <see cref="Instance"/> reaches the one window of the class.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow
    where T : BaseWindowWrapper<T>
{
    /// <summary>The window of this class, created hidden on first read; reading it never opens it.</summary>
    public static T? Instance => WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
}
