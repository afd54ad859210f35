using System.Numerics;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;

namespace Brickfist.View;

/// <summary>
/// Reports a fist that reaches this collider: a collider named like "Box001" with the awaited tag and a child
/// "Effect", whose world position is handed on.
/// </summary>
public sealed class TriggerProxy : Component, ITriggerReceiver
{
    public const string BOX_NAME = "Box001";
    public const string EFFECT_NAME = "Effect";

    public string tagName = string.Empty;

    public Action<Vector3>? TriggerCallBack;

    protected override bool WantsUpdate => false;

    public void SetTagName(string str) => tagName = str;

    public void OnTriggerEnter(BoxCollider other)
    {
        var go = other.gameObject;
        if (!go.name.Contains(BOX_NAME, StringComparison.Ordinal) || go.tag != tagName)
        {
            return;
        }

        if (go.transform.Find(EFFECT_NAME) is { } effect)
        {
            TriggerCallBack?.Invoke(effect.position);
        }
    }
}
