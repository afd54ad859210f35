using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Scene;

namespace Brickfist.View;

/// <summary>
/// Turns the clip events of a character into messages that carry the character's tag ("Doll" for the boxer),
/// so the logic hears the moments of impact and the ends of the motions.
/// </summary>
public sealed class AnimCallBack : Component, IAnimationEventReceiver
{
    // One argument array per character, rebuilt only when its tag changes: events fire several times a second.
    private object[] tagArgs = Send.NoArgs;

    protected override bool WantsUpdate => false;

    public void HitTarget() => Post(SendType.HitTargetAnim);

    public void HitWall() => Post(SendType.HitTargetAnimOver);

    public void HitBreakTarget() => Post(SendType.HitBreakTargetAnim);

    public void HitCrit() => Post(SendType.HitCrit);

    public void HitCritOver() => Post(SendType.HitCritAnimOver);

    public void BeHitCrit() => Post(SendType.BeHitCritOver);

    public void BreakWallOver() => Post(SendType.BreakWallOver);

    public void Reset() => Post(SendType.ResetAnim);

    public void SliderOver() => Post(SendType.SliderAnimOver);

    public void OnAnimationEvent(string function)
    {
        switch (function)
        {
            case nameof(HitTarget): HitTarget(); break;
            case nameof(HitWall): HitWall(); break;
            case nameof(HitBreakTarget): HitBreakTarget(); break;
            case nameof(HitCrit): HitCrit(); break;
            case nameof(HitCritOver): HitCritOver(); break;
            case nameof(BeHitCrit): BeHitCrit(); break;
            case nameof(BreakWallOver): BreakWallOver(); break;
            case nameof(Reset): Reset(); break;
            case nameof(SliderOver): SliderOver(); break;
        }
    }

    private void Post(SendType type)
    {
        var tagName = tag;
        if (tagArgs.Length == 0 || !ReferenceEquals(tagArgs[0], tagName))
        {
            tagArgs = new object[] { tagName };
        }

        Send.SendMsg(type, tagArgs);
    }
}
