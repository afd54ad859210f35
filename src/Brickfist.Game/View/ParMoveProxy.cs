using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Services;

namespace Brickfist.View;

/// <summary>
/// Flies the particles of a system into a target: the system simulates in the target's space, and after a
/// short wait every live particle is drawn in towards the origin until all have arrived. A target on the
/// interface is reached through an anchor in the space of the camera that draws the particles, held under the
/// element's point on screen.
/// </summary>
public sealed class ParMoveProxy : Component
{
    /// <summary>How far in front of a perspective camera the coins meet an interface icon.</summary>
    public const float UI_TARGET_DEPTH = 6f;

    public ParticleSystem? par;

    public Particle[] arrPar = Array.Empty<Particle>();

    public Transform? target;

    public bool isMove;

    public float waitTime = 0.5f;

    public float moveTime = 1.5f;

    public float curTime;

    /// <summary>Share of the flight after which the coins are heard landing (they are nearly there by then).</summary>
    public const float LAND_SHARE = 0.6f;

    private bool landed;

    private GameObject? anchor;
    private Camera? anchorCamera;
    private Routine? waitRoutine;
    private Action? startMove;
    private GameObject? recycleRoot;

    /// <summary>The space the particles fly in: the target itself, or the anchor of an interface target.</summary>
    public Transform? FlySpace => target is RectTransform ? anchor?.transform : target;

    public void Play(Transform? flyTarget)
    {
        EnsureSystem();
        if (par == null)
        {
            return;
        }

        target = flyTarget;
        var space = flyTarget;
        if (flyTarget is RectTransform rect)
        {
            anchor ??= new GameObject("FlyTarget");
            anchorCamera = CameraDrawing(gameObject.layer);
            PlaceAnchor(rect);
            space = anchor.transform;
        }

        ChangeSpace(space);
        if (!par.isPlaying)
        {
            par.Play();
        }

        landed = false;
        StopCoroutine(waitRoutine);
        waitRoutine = StartDelay(waitTime, startMove ??= StartMove);
    }

    public bool IsPlayOver() => par != null && !par.isPlaying && isMove;

    /// <summary>
    /// Returns <paramref name="root"/>, the pooled burst these coins fly in, to the pool as soon as they have
    /// arrived or the burst was hidden; checked now and then once a frame on the shared runner.
    /// </summary>
    public void RecycleWhenArrived(GameObject root)
    {
        recycleRoot = root;
        RoutineRunner.When(this, ArrivedOrHidden, RecycleRoot, CoDelegator.Instance);
    }

    protected override void Awake() => EnsureSystem();

    protected override void OnEnable()
    {
        isMove = false;
        curTime = 0f;
    }

    protected override void OnDestroy() => GameObject.Destroy(anchor);

    protected override void Update()
    {
        if (target == null || par == null)
        {
            return;
        }

        if (target is RectTransform rect)
        {
            PlaceAnchor(rect);
        }

        if (!isMove || !par.isPlaying)
        {
            return;
        }

        curTime += Time.deltaTime;
        var t = Math.Clamp(curTime / moveTime, 0f, 1f);
        if (!landed && t >= LAND_SHARE)
        {
            landed = true;
            SettingsMgr.Instance.PlaySound(SoundType.CoinsLand);
        }

        var n = par.GetParticles(arrPar);
        for (var i = 0; i < n; i++)
        {
            arrPar[i].position = Vector3.Lerp(arrPar[i].position, Vector3.Zero, t);
        }

        par.SetParticles(arrPar, n);
    }

    private static Camera? CameraDrawing(int layer)
    {
        Camera? best = null;
        foreach (var c in Camera.allCameras)
        {
            if ((c.cullingMask & (1 << layer)) != 0 && (best == null || c.depth > best.depth))
            {
                best = c;
            }
        }

        return best ?? Camera.main;
    }

    private static readonly Func<object, bool> ArrivedOrHidden = static o => ((ParMoveProxy)o).IsPlayOver() || ((ParMoveProxy)o).recycleRoot?.activeSelf != true;

    private static readonly Action<object> RecycleRoot = static o => ObjectPool.Instance.Recycle(((ParMoveProxy)o).recycleRoot!, true);

    private void StartMove()
    {
        isMove = true;
        waitRoutine = null;
    }

    private void EnsureSystem()
    {
        par ??= GetComponent<ParticleSystem>();
        if (par != null && arrPar.Length != par.maxParticles)
        {
            arrPar = new Particle[par.maxParticles];
        }
    }

    /// <summary>Holds the anchor under the interface element, in the world of the camera that draws the coins.</summary>
    private void PlaceAnchor(RectTransform rect)
    {
        if (anchor == null || anchorCamera == null)
        {
            return;
        }

        var screen = RectTransformUtility.WorldToScreenPoint(rect);
        var depth = anchorCamera.orthographic ? anchorCamera.nearClipPlane + 1f : UI_TARGET_DEPTH;
        anchor.transform.position = anchorCamera.ScreenToWorldPoint(new Vector3(screen, depth));
    }

    /// <summary>Switches the simulation space, carrying the particles already in flight over to the new one.</summary>
    private void ChangeSpace(Transform? space)
    {
        var n = par!.GetParticles(arrPar);
        for (var i = 0; i < n; i++)
        {
            var world = par.SimulationToWorld(arrPar[i].position);
            arrPar[i].position = space == null ? world : space.InverseTransformPoint(world);
        }

        par.simulationSpace = space == null ? ParticleSystemSimulationSpace.World : ParticleSystemSimulationSpace.Custom;
        par.customSimulationSpace = space;
        par.SetParticles(arrPar, n);
    }
}
