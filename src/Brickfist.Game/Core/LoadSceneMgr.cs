/*
 * Swaps the loaded scene for another between two state switches: Loading first, then the caller's
 * next state. Both paths read the template through LoadNode and hand the new root to Replace,
 * which destroys the previous one and remembers the new. A missing template leaves the previous
 * scene in place, yet the next state is still entered.
 */
using System.Collections;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;

namespace Brickfist.Core;

/// <summary>
/// Loads a scene (a template under "Scenes/") behind the loading window, at once or one top-level object
/// per frame with <see cref="SendType.LoadingProgress"/>. The game ships one scene and does not call it.
/// </summary>
public sealed class LoadSceneMgr : Singleton<LoadSceneMgr>
{
    public const string SceneFolder = "Scenes/";

    private GameObject? current;

    public void LoadScene(string sceneName, GameState nextState, bool syn)
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        if (syn)
        {
            LoadSceneSyn(sceneName, nextState);
        }
        else
        {
            // Returns before the scene is complete; the routine itself switches to nextState at
            // its end.
            CoDelegator.StartRoutine(LoadSceneAsyn(sceneName, nextState));
        }
    }

    public void LoadSceneSyn(string sceneName, GameState nextState)
    {
        var node = LoadNode(sceneName);
        if (node != null)
        {
            Replace(Templates.Instantiate(node));
        }

        GameStateMgr.Instance.SwitchState(nextState);
    }

    public IEnumerator LoadSceneAsyn(string sceneName, GameState nextState)
    {
        var node = LoadNode(sceneName);
        if (node != null)
        {
            // Copies everything but the children, so instantiating the shell makes the root alone
            // and the loop can add the children one per frame.
            var shell = new TemplateNode
            {
                Name = node.Name,
                Active = node.Active,
                Tag = node.Tag,
                Layer = node.Layer,
                Transform = node.Transform,
                Rect = node.Rect,
                Components = node.Components,
            };
            var root = Templates.Instantiate(shell);
            Replace(root);
            var total = node.Children.Count;
            for (var built = 0; root != null; built++)
            {
                // Share of children built before this frame's one: with 4 children the posts are
                // 0, 0.25, 0.5 and 0.75. At 1 the loop ends without posting, which also keeps
                // built inside Children; no children counts as 1 at once.
                var progress = total == 0 ? 1f : (float)built / total;
                if (progress >= 1f)
                {
                    break;
                }

                Messages.LoadingProgress.Post(progress);
                // Waits a frame between posting the progress and building the child it precedes.
                yield return null;
                Templates.Instantiate(node.Children[built], root.transform);
            }
        }

        GameStateMgr.Instance.SwitchState(nextState);
    }

    private static TemplateNode? LoadNode(string sceneName)
    {
        var path = SceneFolder + sceneName;
        var node = ResourceStore.LoadTemplate(path);
        if (node == null)
        {
            // The state still switches, so a missing scene never leaves the game on the loading screen.
            Log.Error("Failed Load_Scene from " + path);
        }

        return node;
    }

    private void Replace(GameObject? scene)
    {
        // Destroys the old root before current is overwritten, as this field is the only reference
        // kept here.
        GameObject.Destroy(current);
        current = scene;
    }
}
