/*
 * Builds one scene in Setup and then times each motion system's step on its own. The systems are
 * static and ticked without arguments, so the scene reaches them through the engine and only the
 * ray is kept in a field. Setup ends by running all of them together through Frame, which gets
 * one-time growth out of the way before measuring. The animator and particle benchmarks move the
 * clock on by 1/60 s per call, while the trigger and ray benchmarks leave it alone.
 */
using System.Numerics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;

namespace Brickfist.Bench;

/// <summary>
/// One frame of the motion systems at a busy scene's size: 30 animated characters punching with events and
/// posed limbs, 20 particle bursts of 200 particles, 40 box colliders (a quarter triggers), and one ray cast
/// from the camera. The frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmark
{
    /// <summary>
    /// The two states name each other as next, so the punching has no last state. Their clips add
    /// up to 0.7 s, or 42 frames, with three events. The track path "Arm" must match the child
    /// object made in Setup.
    /// </summary>
    private const string Controller = """
    { "default": "Punch0", "states": [
        { "name": "Punch0", "next": "Punch1", "clip": { "length": 0.4,
            "tracks": [ { "path": "Arm", "pos": [ { "t": 0, "v": [0, 1, 0] }, { "t": 0.2, "v": [0, 1, 0.6] }, { "t": 0.4, "v": [0, 1, 0] } ],
                          "rot": [ { "t": 0, "v": [0, 0, 0] }, { "t": 0.2, "v": [-80, 0, 0], "ease": "OutQuad" } ] } ],
            "events": [ { "time": 0.2, "function": "HitTarget" }, { "time": 0.4, "function": "HitWall" } ] } },
        { "name": "Punch1", "next": "Punch0", "clip": { "length": 0.3,
            "events": [ { "time": 0.15, "function": "HitTarget" } ] } } ] }
    """;

    private Ray ray;

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.StartNew(new Brickfist.Engine.Storage.MemoryPreferenceStore(), new Brickfist.Engine.Device.SystemClock(), 1);
        // The document is disposed when Setup returns, so the controller must not hold on to its
        // elements; a late read would throw in the benchmarks even though the warm-up had passed.
        using var doc = JsonDocument.Parse(Controller);
        var controller = AnimatorController.Parse(doc.RootElement, "Bench");
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject("Doll" + i);
            new GameObject("Arm").transform.SetParent(go.transform, false);
            go.AddComponent<Counter>();
            go.AddComponent<Animator>().controller = controller;
        }

        for (var i = 0; i < 20; i++)
        {
            var ps = new GameObject("Fx" + i).AddComponent<ParticleSystem>();
            ps.maxParticles = 200;
            // 400 particles a second living 0.5 s each come to 200 alive, just the maximum set
            // above, reached after about 30 frames and so within the warm-up.
            ps.rateOverTime = 400f;
            ps.startLifetime = 0.5f;
            ps.gravityModifier = 1f;
            ps.shape.shapeType = ParticleShapeType.Sphere;
            ps.simulationSpace = i % 2 == 0 ? ParticleSystemSimulationSpace.World : ParticleSystemSimulationSpace.Local;
        }

        for (var i = 0; i < 40; i++)
        {
            // Every fourth box, ten in all, is on layer 8, the one layer the ray cast tests. The
            // triggers are the boxes with remainder 1, so no box is both.
            var go = new GameObject("Box" + i) { layer = i % 4 == 0 ? 8 : 0 };
            // Integer division makes rows of five: box 37 stands at x 2 in row 7, at z 10.5.
            go.transform.position = new Vector3(i % 5, 0, i / 5 * 1.5f);
            go.transform.localEulerAngles = new Vector3(0, i * 9, 0);
            go.AddComponent<BoxCollider>().isTrigger = i % 4 == 1;
        }

        var cam = new GameObject("cam") { tag = "MainCamera" };
        cam.transform.position = new Vector3(3.2f, 8.373f, -2.8f);
        cam.transform.localEulerAngles = new Vector3(52.2f, -40.2f, -14.8f);
        ray = cam.AddComponent<Camera>().ScreenPointToRay(new Vector3(225, 400, 0));

        // Warm up: buffers grow, clips bind their nodes.
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void AnimatorsOneFrame()
    {
        Time.Advance(1f / 60f);
        AnimatorSystem.Tick();
    }

    [Benchmark]
    public void ParticlesOneFrame()
    {
        Time.Advance(1f / 60f);
        ParticleSystemRunner.Tick();
    }

    /// <summary>
    /// No box moves after Setup, so each call checks the same overlaps.
    /// </summary>
    [Benchmark]
    public void TriggersOneFrame() => Physics.UpdateTriggers();

    /// <summary>
    /// The result is returned so that the call can't be optimised away. The mask 1 &lt;&lt; 8
    /// selects layer 8 only.
    /// </summary>
    [Benchmark]
    public bool RaycastFromCamera() => Physics.Raycast(ray, out _, 100f, 1 << 8);

    private static void Frame()
    {
        Time.Advance(1f / 60f);
        AnimatorSystem.Tick();
        ParticleSystemRunner.Tick();
        Physics.UpdateTriggers();
    }

    /// <summary>
    /// Gives the clips' events a receiver on each character; counting in a field allocates nothing,
    /// so it adds no garbage to the figures.
    /// </summary>
    private sealed class Counter : Component, IAnimationEventReceiver
    {
        public int Heard;

        protected internal override bool WantsUpdate => false;

        public void OnAnimationEvent(string function) => Heard++;
    }
}
