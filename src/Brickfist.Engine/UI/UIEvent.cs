namespace Brickfist.Engine.UI;

/// <summary>A list of actions invoked together (a button's click, a trigger entry).</summary>
public sealed class UIEvent
{
    private readonly List<Action> actions = new();

    public void AddListener(Action action) => actions.Add(action);

    public void RemoveListener(Action action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public int Count => actions.Count;

    public void Invoke()
    {
        foreach (var a in actions.ToArray())
        {
            a();
        }
    }
}
