using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;
using Brickfist.View;

namespace Brickfist.Tests.View;

/// <summary>
/// The real game booted headless for the scene views: frames step, the boxer's clips raise their events,
/// and the tests watch the views and the managers answer them.
/// </summary>
internal sealed class ViewGame
{
    private ViewGame(GameHarness harness) => Harness = harness;

    public GameHarness Harness { get; }

    public static DollInfo Doll => DollMgr.Instance.GetCurrentDollInfo()!;

    public static DollItemView Boxer => DollViews.Instance.itemView!;

    public static Animator BoxerAnimator => Boxer.animatorRole!;

    public static WallItemView CurrentWall => WallViews.Instance.GetCurrentView()!;

    public static WallInfoStore Store => WallMgr.Instance.GetCurrentWallInfoStore()!;

    public static double Cash => new BigNumber(CurrencyMgr.Instance.CurrentGold).ToDouble();

    /// <summary>Boots to the main state; with <paramref name="muscles"/> &gt; 0 buys that many muscles (with cash given for it) and lets the boxer start.</summary>
    public static ViewGame Boot(int muscles = 1, int seed = 1, IReadOnlyDictionary<string, string>? assets = null)
    {
        var game = new ViewGame(GameHarness.BootToMain(seed: seed, assets: assets));
        if (muscles > 0)
        {
            var cash = Cash;
            CurrencyMgr.Instance.CurrentGold.SetNumber(1e9);
            for (var part = 1; part <= muscles; part++)
            {
                Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, part)!.TryUnlockShaft(GoldType.Gold));
            }

            CurrencyMgr.Instance.CurrentGold.SetNumber(cash);
            game.Harness.Step();
        }

        return game;
    }

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Run(float seconds) => Harness.Run(seconds);

    /// <summary>Steps until the condition holds; the seconds it took.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds = 20f)
    {
        var frames = 0;
        var ok = Harness.StepUntil(() =>
        {
            if (condition())
            {
                return true;
            }

            frames++;
            return false;
        }, (int)(maxSeconds * 60));
        Assert.True(ok, "the awaited moment never came");
        return frames * GameHarness.FrameSeconds;
    }

    /// <summary>Steps until a message is posted; its arguments.</summary>
    public object[] RunUntilPosted(SendType id, float maxSeconds = 20f)
    {
        object[]? got = null;
        void Heard(object[] args) => got ??= args;
        Send.RegisterMsg(id, Heard);
        try
        {
            RunUntil(() => got != null, maxSeconds);
        }
        finally
        {
            Send.UnregisterMsg(id, Heard);
        }

        return got!;
    }

    /// <summary>A press at a point of the scene, as the main screen's touch area reports it.</summary>
    public static void PressAt(Vector3 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(world);
        Send.SendMsg(SendType.CtrlDown, new PointerEventData { position = new Vector2(screen.X, screen.Y) });
    }

    public static GameObject? Pooled(string name) =>
        ObjectPool.Instance.poolDic.TryGetValue(name + "(Clone)", out var idle) ? idle.OfType<GameObject>().FirstOrDefault() : null;

    /// <summary>Every live object made from that template, anywhere in the scene.</summary>
    public static List<GameObject> Live(string name)
    {
        var found = new List<GameObject>();
        foreach (var root in SceneGraph.Roots)
        {
            Collect(root.transform, name + "(Clone)", found);
        }

        return found;
    }

    private static void Collect(Transform t, string name, List<GameObject> into)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }

        if (t.name == name)
        {
            into.Add(t.gameObject);
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), name, into);
        }
    }
}
