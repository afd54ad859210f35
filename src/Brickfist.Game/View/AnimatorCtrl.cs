using Brickfist.Engine.Animation;
using Brickfist.Engine.Scene;

namespace Brickfist.View;

/// <summary>A companion beside the boxer (the coach or a sparring robot): one trigger reaches all its animators.</summary>
public sealed class AnimatorCtrl : Component
{
    public AnimatorCtrlType ctrlType;

    public List<Animator> animatorList = new();

    protected override bool WantsUpdate => false;

    public void SetTrigger(string state)
    {
        if (animatorList.Count == 0)
        {
            Collect();
        }

        foreach (var animator in animatorList)
        {
            animator.SetTrigger(state);
        }
    }

    protected override void Start() => Collect();

    private void Collect()
    {
        animatorList.Clear();
        animatorList.AddRange(gameObject.GetComponentsInChildren<Animator>(true));
    }
}
