using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.View;

namespace Brickfist.UI;

/// <summary>
/// Interface bursts (the tap sparkle, the level-up pop) live in the interface camera's world, whose size
/// their particles are made for; these place them under a point of the screen.
/// </summary>
public static class ScreenParticles
{
    /// <summary>The burst at a screen point in pixels (origin bottom-left).</summary>
    public static GameObject? PlayAtScreen(ParticleType type, Vector2 screen)
    {
        var camera = SceneGraph.FindWithTag(GameBootstrap.UICameraTag)?.GetComponent<Camera>();
        if (camera == null)
        {
            return null;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screen, ParticleMgr.COLLECT_DEPTH));
        return ParticleMgr.Instance.CreateParticle(type, world);
    }

    /// <summary>The burst at a point in reference units from the bottom-left corner.</summary>
    public static GameObject? PlayAtReference(ParticleType type, Vector2 reference) =>
        PlayAtScreen(type, reference * (Screen.width / Canvas.ReferenceWidth));

    /// <summary>The burst over the centre of an interface element, at scale 1.</summary>
    public static GameObject? PlayOn(ParticleType type, RectTransform? element)
    {
        if (element == null)
        {
            return null;
        }

        var go = PlayAtScreen(type, RectTransformUtility.WorldToScreenPoint(element));
        if (go != null)
        {
            go.transform.localScale = Vector3.One;
        }

        return go;
    }
}
