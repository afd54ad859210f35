using Brickfist.Engine.Scene;
using Brickfist.Game.Competition;

namespace Brickfist.View;

/// <summary>Keeps its object level with the boxer along the depth axis while the game runs.</summary>
public sealed class UIFollow : Component
{
    protected override void Update()
    {
        if (BattleMgr.Instance.state != BattleState.Game || DollViews.Instance.itemView is not { } view)
        {
            return;
        }

        var p = transform.position;
        p.Z = view.transform.position.Z;
        transform.position = p;
    }
}
