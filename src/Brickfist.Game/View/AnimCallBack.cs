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
    protected override bool WantsUpdate => false;

    public void HitTarget() => Post(Messages.HitTargetAnim);

    public void HitWall() => Post(Messages.HitTargetAnimOver);

    public void HitBreakTarget() => Post(Messages.HitBreakTargetAnim);

    public void HitCrit() => Post(Messages.HitCrit);

    public void HitCritOver() => Post(Messages.HitCritAnimOver);

    public void BeHitCrit() => Post(Messages.BeHitCritOver);

    public void BreakWallOver() => Post(Messages.BreakWallOver);

    public void Reset() => Post(Messages.ResetAnim);

    public void SliderOver() => Post(Messages.SliderAnimOver);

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

    private void Post(Msg<string> msg) => msg.Post(tag);
}
