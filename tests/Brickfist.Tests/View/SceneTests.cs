/*
 * Drives a headless game and checks what the scene shows: floor tiles, the following camera,
 * pooled particle effects, body parts and a trigger's filter. Apart from the trigger test, which
 * builds bare objects after a Reset, each test boots the game, acts through managers, bus messages
 * or the UI, and then reads the views. The managers are singletons reached through static Instance
 * properties, so the shared "Game" collection matters: xUnit does not run tests of one collection
 * in parallel. Durations given to Run bracket a moment, with one check shortly before it is due
 * and one shortly after.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Game.Hit;
using Brickfist.Tests.Harness;
using Brickfist.Tests.Hit;
using Brickfist.UI;
using Brickfist.View;
using static Brickfist.Tests.View.ViewGame;

namespace Brickfist.Tests.View;

/// <summary>The floor, the camera, the particles, the body parts and their effects.</summary>
[Collection("Game")]
public class SceneTests
{
    /// <summary>
    /// Sorted by depth, so the first entry is the rearmost tile and the last the farthest. Inactive
    /// tiles stay in groundList and are skipped here.
    /// </summary>
    private static float[] TileDepths() =>
        GroundMgr.Instance.groundList.Where(t => t.activeSelf).Select(t => t.transform.localPosition.Z).OrderBy(z => z).ToArray();

    [Fact]
    public void The_floor_starts_with_three_tiles_keeps_reaching_ahead_and_reuses_the_tiles_left_behind()
    {
        // With no muscles bought the boxer is not started, so the depths set below come from the
        // test alone.
        Boot(muscles: 0);
        Assert.Equal(new[] { 0f, 20.13f, 40.26f }, TileDepths(), new FloatNear(1e-3f));

        var ground = GroundMgr.Instance;
        // Half-unit steps over about ten tile lengths; OnUpdate is called by hand, so no frame
        // runs in between.
        for (var depth = 0f; depth <= 200f; depth += 0.5f)
        {
            Doll.dollData.posZ = depth;
            ground.OnUpdate();
            var tiles = TileDepths();

            // Behind the boxer at most one tile's length; ahead at least three tiles' worth, without gaps.
            Assert.True(tiles[0] > depth - GroundMgr.ADD_POS, $"a tile more than a tile's length behind at {depth}");
            // The 0.6 of slack is a little more than one step. With tiles of 20.13 the last one
            // starts at 40.26: at depth 0.5 the floor reaches 59.89 ahead, above the limit of
            // 59.79, but at depth 1 it would be 59.39, so a fourth tile must be there by then.
            Assert.True(tiles[^1] + GroundMgr.ADD_POS - depth > 3 * GroundMgr.ADD_POS - 0.6f, $"the floor ends too soon at {depth}");
            Assert.All(tiles.Zip(tiles.Skip(1)), p => Assert.Equal(GroundMgr.ADD_POS, p.Second - p.First, 2));
        }

        // The list counts inactive tiles too. Laying new tiles for the whole 200 units would take
        // more than ten, so a count of 5 to 7 shows that old ones are reused.
        Assert.InRange(ground.groundList.Count, 5, 7);
        Assert.Equal(ground.groundList.Count, ground.groundList.Distinct().Count());

        // A world change must lay the floor afresh from the boxer's present depth, not from zero:
        // 16, then 16 + 20.13, then 16 + 40.26.
        Doll.dollData.posZ = 16f;
        Send.SendMsg(SendType.WorldChange, (object)0);
        Assert.Equal(new[] { 16f, 36.13f, 56.26f }, TileDepths(), new FloatNear(1e-3f));
    }

    [Fact]
    public void The_camera_keeps_its_offset_from_the_boxer_and_turns_for_the_muscle_window()
    {
        var game = Boot(muscles: 0);
        // One frame lets the camera take its place before its offset is read.
        game.Step();
        var camera = Camera.main!.GetComponent<FollowMove>()!;
        Assert.Equal(Boxer.transform.position + camera.startPos, camera.transform.position);

        // Listening starts after that first frame, so the counts below cover just the moves made
        // from here on.
        var moved = new BusLog(SendType.CameraPosChange);
        // No frame is stepped before the next check: the shift has to happen while the message is
        // being handled.
        Send.SendMsg(SendType.MoveCameraX, (object)1.5f);
        Assert.Equal(Boxer.transform.position + camera.startPos + new Vector3(1.5f, 0, 0), camera.transform.position);
        Send.SendMsg(SendType.ResetCamera);
        Assert.Equal(2, moved.Count(SendType.CameraPosChange));

        // Put far from its wall, the boxer walks back to it and the camera goes along.
        Doll.dollData.posZ = 3f;
        game.Step();
        Assert.Equal(DollState.Walk, Doll.CurDollState);
        Assert.Equal(Doll.dollData.posZ, Boxer.transform.position.Z);
        Assert.Equal(Boxer.transform.position + camera.startPos, camera.transform.position);
        Assert.Equal(3, moved.Count(SendType.CameraPosChange));

        Send.SendMsg(SendType.OpenMuscleWin);
        // At 0.25 s the turn must still be under way, and at 0.55 s in total it must be complete
        // to within 0.05 degrees.
        game.Run(0.25f);
        Assert.NotEqual(camera.muscleAngle, Angles(camera.transform));
        game.Run(0.3f);
        Assert.Equal(camera.muscleAngle, Angles(camera.transform), new FloatNear(0.05f));
        Send.SendMsg(SendType.CloseMuscleWin);
        game.Run(0.55f);
        Assert.Equal(camera.startAngle, Angles(camera.transform), new FloatNear(0.05f));
    }

    [Fact]
    public void The_camera_turns_back_when_the_muscle_window_is_closed_by_another_window_too()
    {
        var game = Boot();
        var camera = Camera.main!.GetComponent<FollowMove>()!;
        // Goes through the real button, so the window is truly open and can be closed by another
        // window rather than by a posted CloseMuscleWin.
        GameHarness.Click(GameHarness.ButtonOf(MainWindow.Instance!, "Root/BottomPanel/btnMuscle"));
        game.Run(0.6f);
        Assert.Equal(camera.muscleAngle, Angles(camera.transform), new FloatNear(0.05f));

        // The idle cash after an absence closes the windows over the main screen, the muscle window among them.
        GameScreens.Current.OpenIdleWindow();
        game.Run(0.6f);
        Assert.False(GameHarness.IsOpen<MuscleWindow>());
        Assert.Equal(camera.startAngle, Angles(camera.transform), new FloatNear(0.05f));
    }

    /// <summary>
    /// Builds the cases from the template files on disk, so a new effect file becomes a case
    /// without a change here. The ordinal sort keeps the order the same whatever the machine's
    /// culture or file system.
    /// </summary>
    public static TheoryData<string> OneShots()
    {
        var data = new TheoryData<string>();
        var folder = Path.Combine(ResourceStore.Root, "Prefabs", "Particles");
        foreach (var file in Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal))
        {
            // These three are kept out of the one-shot theory; SuperCollect has its own test
            // below, with a target to fly to.
            if (file is not ("BoomGold" or "Collect" or "SuperCollect"))
            {
                data.Add(file!);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Every_one_shot_effect_plays_and_goes_back_to_the_pool(string name)
    {
        var game = Boot(muscles: 0);
        var go = ParticleMgr.Instance.CreateParticle(name, new Vector3(1, 2, 3))!;
        Assert.NotNull(go);
        var ps = go.GetComponent<RecycleParticle>()!.ps!;
        Assert.True(ps.isPlaying);
        game.Step(2);
        Assert.True(ps.particleCount > 0);
        // A particle born at the very end of the duration still lives for startLifetime, so the
        // effect is over after the sum of both; 0.05 s covers the frames around it.
        game.Run(ps.duration + ps.startLifetime + 0.05f);
        Assert.False(go.activeSelf);
        Assert.Same(ObjectPool.Instance.PoolTrans, go.transform.parent);
        // Asking for the same name again must hand out the very object that was just returned,
        // which shows that it is usable and not merely hidden.
        Assert.Same(go, ParticleMgr.Instance.CreateParticle(name, Vector3.Zero));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_collect_burst_for_super_cash_flies_into_the_super_cash_icon_and_goes_back_after_about_two_seconds()
    {
        var game = Boot(muscles: 0);
        var burst = ParticleMgr.Instance.CreateCollectEffect(CollectType.Main, ParticleType.SuperCollect)!;
        var coins = burst.transform.Find(ParticleMgr.COLLECT_COINS)!.gameObject.GetComponent<ParMoveProxy>()!;
        Assert.Same(MainWindow.Instance!.GetSuperRT(), coins.target);
        Assert.Equal(ParticleSystemSimulationSpace.Custom, coins.par!.simulationSpace);
        // The checks fall at 0.45, 0.55, 1.75 and 2.65 s: the coins set off between the first two,
        // and the burst goes back between the last two.
        game.Run(0.45f);
        Assert.False(coins.isMove);
        game.Run(0.1f);
        Assert.True(coins.isMove);
        game.Run(1.2f);
        Assert.True(burst.activeSelf);
        game.Run(0.9f);
        Assert.False(burst.activeSelf);
        Assert.Same(burst, Pooled("SuperCollect"));

        // No icon to fly to is no failure: the coins burst and are gone.
        Assert.Null(ParticleMgr.Instance.CreateParticle(ParticleType.None, Vector3.Zero));
    }

    [Fact]
    public void Unlocked_muscles_show_their_parts_in_order_with_a_growth_effect_and_the_gear_opens_its_window()
    {
        var game = Boot(muscles: 0);
        var names = Boxer.partsList.Select(p => p.name).ToArray();
        Assert.Equal(30, names.Length);
        Assert.Equal(new[] { "Headband", "BicepR", "BicepL", "ForearmR", "ForearmL", "Belt", "Pecs" }, names.Take(7));
        Assert.Equal("Aura", names[^1]);

        var log = new BusLog(SendType.UnlcokShaftEffect);
        Unlock(1);
        Assert.True(WindowMgr.Instance.IsOpen<EquipmentWindow>());
        Assert.Equal("eq_1", EquipmentWindow.Instance!.Icon?.name);
        // The effect waits for the window: nothing is live while it is open, and closing it brings
        // exactly one.
        Assert.Empty(Live("UnlockNew"));
        EquipmentWindow.Instance.OnCloseClick();
        Assert.Single(Live("UnlockNew"));

        for (var part = 2; part <= 7; part++)
        {
            Unlock(part);
        }

        // Parts are numbered from 1 and partsList from 0, so part 7 is entry 6 and entry 7 must
        // still be hidden.
        Assert.Equal(7, Boxer.partsList.Count(p => p.activeSelf));
        Assert.True(Boxer.partsList[6].activeSelf);
        Assert.False(Boxer.partsList[7].activeSelf);
        Assert.Equal(7, log.Count(SendType.UnlcokShaftEffect));
        // Part 7 was unlocked last, yet the icon expected is eq_6, so do not read the icon's
        // number as the latest part.
        Assert.Equal("eq_6", EquipmentWindow.Instance.Icon?.name);

        // Part 7 (two meshes) grows with two glows in its shape that are gone after 0.67 s.
        var glows = Live("spawnAnim");
        // The unlocks ran without a frame between them, so glows of earlier parts may still be
        // live; counting children of entry 6 singles out part 7.
        Assert.Equal(2, glows.Count(g => g.transform.IsChildOf(Boxer.partsList[6].transform)));
        game.Run(0.7f);
        Assert.Empty(Live("spawnAnim"));

        // Part 31 maps to index 30, one past the end of the 30 entries, and must be logged as an
        // error rather than thrown.
        Send.SendMsg(SendType.ShowMuscleEffect, (object)31);
        Assert.Contains("Out of range of partsList: 30", Log.Errors);
    }

    /// <summary>
    /// The first row meets all three conditions; each other row breaks a single one (tag, name or
    /// Effect child) and must stay silent.
    /// </summary>
    [Theory]
    [InlineData("Box001_R", "Player", true, true)]
    [InlineData("Box001_R", "Boss", true, false)]
    [InlineData("Glove", "Player", true, false)]
    [InlineData("Box001_R", "Player", false, false)]
    public void A_trigger_reports_only_the_awaited_fist_with_its_effect_point(string name, string tag, bool hasEffect, bool reported)
    {
        GameHarness.Reset();
        var target = new GameObject("Boss").AddComponent<TriggerProxy>();
        target.SetTagName("Player");
        Vector3? heard = null;
        target.TriggerCallBack = p => heard = p;
        var fist = new GameObject(name) { tag = tag };
        fist.transform.position = new Vector3(1, 2, 3);
        if (hasEffect)
        {
            var effect = new GameObject("Effect");
            effect.transform.SetParent(fist.transform, false);
            effect.transform.localPosition = new Vector3(0, 0.5f, 0);
        }

        // Calls the handler directly, so no physics step is involved. The point expected is that
        // of the Effect child, 2 + 0.5 = 2.5 high, not the fist's own position.
        target.OnTriggerEnter(fist.AddComponent<BoxCollider>());
        Assert.Equal(reported ? new Vector3(1, 2.5f, 3) : null, heard);
    }

    /// <summary>
    /// Gives enough gold for the price and insists that the purchase went through. Unlike Boot, it
    /// leaves the gold at its new amount.
    /// </summary>
    private static void Unlock(int part)
    {
        Brickfist.Game.Economy.CurrencyMgr.Instance.CurrentGold.SetNumber(1e9);
        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, part)!.TryUnlockShaft(Brickfist.Game.Economy.GoldType.Gold));
    }

    private static Vector3 Angles(Transform t) => Normalise(t.eulerAngles);

    private static Vector3 Normalise(Vector3 e) => new(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so that 350 and -10 compare as equal:
    /// 350 + 540 = 890, the remainder by 360 is 170, less 180 is -10. The remainder keeps its sign
    /// in C#, so this holds for angles from -540 up.
    /// </summary>
    private static float Wrap(float a) => ((a + 540f) % 360f) - 180f;

    /// <summary>
    /// Equality within a tolerance, for floats as they are and for vectors as angles in degrees; do
    /// not use the vector form for positions, since it wraps each component.
    /// </summary>
    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>, IEqualityComparer<Vector3>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal need equal hashes, and a tolerance allows no finer hash than
        /// a constant.
        /// </summary>
        public int GetHashCode(float obj) => 0;

        public bool Equals(Vector3 x, Vector3 y) => Equals(Wrap(x.X), Wrap(y.X)) && Equals(Wrap(x.Y), Wrap(y.Y)) && Equals(Wrap(x.Z), Wrap(y.Z));

        public int GetHashCode(Vector3 obj) => 0;
    }
}
