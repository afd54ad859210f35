namespace Brickfist.Engine.UI;

/// <summary>A list of actions taking one argument, invoked together (pointer trigger entries, scroll changes).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> actions = new();

    public void AddListener(Action<T> action) => actions.Add(action);

    public void RemoveListener(Action<T> action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public int Count => actions.Count;

    public void Invoke(T arg)
    {
        var count = actions.Count;
        if (count == 0)
        {
            return;
        }

        if (count == 1)
        {
            actions[0](arg);
            return;
        }

        // A listener may add or remove listeners while we go.
        foreach (var a in actions.ToArray())
        {
            a(arg);
        }
    }
}
