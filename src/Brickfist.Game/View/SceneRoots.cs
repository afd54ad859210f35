using Brickfist.Engine.Scene;
using Brickfist.Game.Competition;

namespace Brickfist.View;

/// <summary>
/// The holders of the main game's scene objects sit under the main scene root, so a boss match hides them with
/// it; without that root (a scene built for a test) they stand on their own.
/// </summary>
public static class SceneRoots
{
    /// <summary>The child of that name under the main root, made if missing.</summary>
    public static Transform Get(string name)
    {
        var main = BattleMgr.Instance.mainRootGO;
        if (main != null && !main.IsDestroyed)
        {
            var found = main.transform.Find(name);
            if (found != null)
            {
                return found;
            }

            var made = new GameObject(name).transform;
            made.SetParent(main.transform, false);
            return made;
        }

        return new GameObject(name).transform;
    }
}
