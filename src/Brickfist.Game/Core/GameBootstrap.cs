using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Services;
using Brickfist.UI;

namespace Brickfist.Core;

/// <summary>
/// The composition of the game in a host: registers the game's component types, names the layers,
/// builds the fixed scene (the UI root with its five layer canvases and the two cameras) and creates
/// the start-up object. <see cref="GameHost"/> starts every game, window, headless or test, through here.
/// </summary>
public static class GameBootstrap
{
    public const string UIRootName = "UIRoot";
    public const string UICameraTag = "UICamera";
    public const string MainCameraTag = "MainCamera";

    /// <summary>Builds the scene and the start-up object, and routes the host's focus changes to it.</summary>
    public static Launch Boot(EngineHost host)
    {
        var launch = BuildScene();
        host.FocusChanged += launch.OnApplicationFocus;
        return launch;
    }

    /// <summary>Builds the scene and the start-up object without a host (the start-up runs on the first tick).</summary>
    public static Launch BuildScene()
    {
        RegisterTypes();
        NameLayers();
        BuildUIRoot();
        BuildCameras();

        // Created after the fixed scene, none of which updates, so it is the first object driven each frame.
        var launch = Launch.Instance;

        // The analytics and ad layer starts with the first scene and lives as long.
        _ = ServiceBootstrap.Instance;
        AdSettings.ApplyVideoLength();
        return launch;
    }

    public static void RegisterTypes() => ComponentTypes.RegisterAssembly(typeof(GameBootstrap).Assembly);

    public static void NameLayers()
    {
        LayerMask.SetName(0, "Default");
        LayerMask.SetName(5, "UI");
        LayerMask.SetName(8, "ExactPoint");
        LayerMask.SetName(13, "UIScene");
    }

    public static UIRootTwoD BuildUIRoot()
    {
        var rootGO = new GameObject(UIRootName, isRect: true) { layer = 5 };
        rootGO.AddComponent<Canvas>();
        var root = rootGO.AddComponent<UIRootTwoD>();
        rootGO.AddComponent<KeyboardShortcuts>();
        root.normalCanvas = Layer(rootGO, "NormalCanvas");
        root.effectCanvas = Layer(rootGO, "EffectCanvas");
        root.modalCanvas = Layer(rootGO, "ModalCanvas");
        root.tipCanvas = Layer(rootGO, "TipCanvas");
        root.systemCanvas = Layer(rootGO, "SystemCanvas");
        return root;
    }

    private static void BuildCameras()
    {
        var main = new GameObject("Main Camera") { tag = MainCameraTag }.AddComponent<Camera>();
        // The interface layers belong to the UI camera; drawn by this one too they would stand in the world.
        main.cullingMask = ~((1 << 5) | (1 << 13));
        var ui = new GameObject("UICamera") { tag = UICameraTag, layer = 5 }.AddComponent<Camera>();
        ui.orthographic = true;
        ui.depth = 1;
        ui.cullingMask = BattleMgr.MainCullingMask;
    }

    /// <summary>A layer container: a full-size child of the root canvas, drawn in sibling order.</summary>
    private static RectTransform Layer(GameObject root, string name)
    {
        var go = new GameObject(name, isRect: true) { layer = 5 };
        var rect = (RectTransform)go.transform;
        rect.SetParent(root.transform, false);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }
}
