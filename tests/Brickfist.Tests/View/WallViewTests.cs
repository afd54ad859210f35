/*
 * Checks how a wall's view answers the hit logic: damage numbers, cracks, punch positions, bonus
 * and exact points, the name and bars, and what remains when a template is broken. Each test boots
 * the game, usually without muscles so that the boxer throws no punches of his own, then changes
 * the current wall's model or posts a bus message. Many reactions are read straight after the
 * message, with no frame between, so they must happen during its handling; fades and movement need
 * Run. Tests with damaged templates pass replacement asset text to Boot, because it has to be in
 * place before the wall is built.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tests.Hit;
using Brickfist.View;
using static Brickfist.Tests.View.ViewGame;

namespace Brickfist.Tests.View;

/// <summary>What a wall view shows: damage numbers, cracks, where punches land, and its failure lines.</summary>
[Collection("Game")]
public class WallViewTests
{
    /// <summary>
    /// Columns: critical hit, bonus running, lane, template, text, colour and local x. The fourth
    /// row shows that a critical hit decides template and colour even when the bonus runs too, and
    /// the last that lane None is placed like Middle.
    /// </summary>
    public static TheoryData<bool, bool, DollPos, string, string, string, float> Numbers => new()
    {
        { false, false, DollPos.Middle, "txtBlood", " 7", "FFFFFFFF", 0.35f },
        { true, false, DollPos.Left, "txtCritBlood", "<sprite=1> 7", "FFF500FF", -0.5f },
        { false, true, DollPos.Right, "txtBonusBlood", " 7", "F8F200FF", 2f },
        { true, true, DollPos.Middle, "txtCritBlood", "<sprite=1> 7", "FFF500FF", 0.35f },
        { false, false, DollPos.None, "txtBlood", " 7", "FFFFFFFF", 0.35f },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_damage_number_takes_its_kind_from_the_hit_and_rises_fades_and_goes_back(
        bool crit, bool bonusLane, DollPos lane, string asset, string text, string color, float x)
    {
        var game = Boot(muscles: 0);
        var wall = Store.currentWallInfo;
        if (bonusLane)
        {
            // The bonus effect: bonus time running while the boxer stands in the wall's bonus lane.
            wall.CurWallPos = Doll.CurDollPos;
            Doll.CurBonusTime = DollInfo.BONUS_DURATION_TIME;
        }

        Send.SendMsg(SendType.CreateBloodTip, new object[] { wall.SID, new BigNumber(7), crit, lane });
        var number = Assert.Single(Live(asset));
        var mesh = number.GetComponent<TextMesh>()!;
        // The number hangs under the wall, so the position checked below is relative to the wall,
        // not to the scene.
        Assert.Same(CurrentWall.transform, number.transform.parent);
        Assert.Equal(text, mesh.text);
        Assert.Equal(ToolMgr.HexToColor(color), mesh.color);
        var proxy = number.GetComponent<EarnProxy>()!;
        Assert.Equal(new Vector3(x, proxy.CritPos.Y, proxy.CritPos.Z), number.transform.localPosition);

        // Clear of the name and the blood bar: the number's lower edge starts above the band's top.
        var canvas = CurrentWall.canvasGO.transform;
        var bar = (global::Brickfist.Engine.UI.RectTransform)canvas.Find("imgBloodBG")!;
        // The bar is measured in canvas units, so its centre plus half its height is scaled before
        // the canvas's own height is added. With a scale of 0.01, a bar centred at 50 and 20 high
        // would end 0.6 above the canvas origin.
        var bandTop = canvas.localPosition.Y + ((bar.anchoredPosition.Y + (bar.sizeDelta.Y / 2f)) * canvas.localScale.Y);
        Assert.True(proxy.CritPos.Y - (mesh.fontSize / 2f) > bandTop, $"number from {proxy.CritPos.Y}, band top {bandTop}");
        Assert.True(proxy.END_HEIGH > proxy.CritPos.Y);

        // After 0.6 s the number is past half its climb and still opaque, after 0.8 s it is partly
        // faded, and after 1.05 s it is back in the pool.
        game.Run(0.6f);
        Assert.InRange(number.transform.localPosition.Y, proxy.CritPos.Y + ((proxy.END_HEIGH - proxy.CritPos.Y) / 2f), proxy.END_HEIGH);
        Assert.Equal(1f, mesh.color.a);
        game.Run(0.2f);
        Assert.InRange(mesh.color.a, 0.05f, 0.95f);
        game.Run(0.25f);
        Assert.False(number.activeSelf);
        Assert.Same(number, Pooled(asset));
    }

    /// <summary>
    /// The dissolve is the share of blood lost, capped at 0.95: half left gives 0.5, while 0.02
    /// left would give 0.98 and is held at the cap.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(0.02, 0.95f)]
    public void Cracks_follow_the_blood_left_up_to_a_cap(double left, float dissolve)
    {
        Boot(muscles: 0);
        var wall = Store.currentWallInfo;
        // Writing the blood directly tells the view nothing; the message that follows makes it
        // read the new value.
        wall.cur_booldNum = new BigNumber(wall.max_booldNum).Times(left);
        Send.SendMsg(SendType.WorldBloodChange, (object)wall.SID);
        Assert.Equal(dissolve, CurrentWall.matBreak!.GetFloat(WallItemView.DISSOLVE), 3);
        // Holds for the undamaged row as well: one GoldFall comes with the message, whatever blood
        // is left.
        Assert.Single(Live("GoldFall"));
    }

    [Theory]
    [InlineData(DollPos.Middle, 0f)]
    [InlineData(DollPos.Left, -1.5f)]
    [InlineData(DollPos.Right, 1.5f)]
    public void A_punch_lands_before_the_boxer_lane_and_the_boxer_takes_the_blood_at_once(DollPos lane, float x)
    {
        Boot(muscles: 0);
        Doll.CurDollPos = lane;
        var wall = Store.currentWallInfo;
        var log = new BusLog(SendType.HitWall, SendType.MinusWallBlood);
        // Taken as a plain double before the punch, so the later comparison does not depend on
        // whether the wall changes its number in place.
        var blood = new BigNumber(wall.cur_booldNum).ToDouble();
        // No frame is stepped after this, so the hit, the loss of blood and the burst must all
        // come from handling this one message.
        Send.SendMsg(SendType.TryHitWall, new object[] { wall.SID, false });
        Assert.Equal(new Vector3(x, WallItemView.HIT_HEIGHT, WallItemView.HIT_DEPTH), CurrentWall.hitPos);
        Assert.Equal(1, log.Count(SendType.HitWall));
        Assert.Equal(1, log.Count(SendType.MinusWallBlood));
        Assert.True(new BigNumber(wall.cur_booldNum).ToDouble() < blood);
        var burst = Assert.Single(Live("Hit_" + wall.m_wallData.skinID));
        Assert.Equal(CurrentWall.hitPos, burst.transform.position);
        Assert.False(CurrentWall.IsShaking);
    }

    [Fact]
    public void The_bonus_point_stands_in_the_wall_lane_at_half_size_and_the_exact_point_in_the_skin_range()
    {
        Boot(muscles: 0);
        var wall = Store.currentWallInfo;
        // The log must exist before the point is shown, since the teaching message is posted
        // during ShowPoint.
        var hand = new BusLog(SendType.SetExactHandTeach);
        wall.ShowPoint(PointType.ExactPoint);
        var teach = Assert.Single(hand.Of(SendType.SetExactHandTeach));
        Assert.Equal(true, teach[0]);
        Assert.Equal(CurrentWall.exactPoint!.transform.position, teach[1]);

        wall.ShowPoint(PointType.BonusPoint);
        var bonus = CurrentWall.bonusPoint!;
        Assert.True(bonus.activeSelf);
        // Holds the two side lanes alone: a bonus point in any other lane makes the lookup throw,
        // which fails the test as it should.
        var lanes = new Dictionary<DollPos, float> { [DollPos.Left] = -1.34f, [DollPos.Right] = 1.34f };
        Assert.Equal(lanes[wall.CurWallPos], bonus.transform.localPosition.X);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), bonus.transform.localScale);
        wall.HidePoint(PointType.BonusPoint);
        Assert.False(bonus.activeSelf);
    }

    [Fact]
    public void The_bonus_lane_says_what_it_does_until_the_player_has_taken_it_three_times()
    {
        Boot(muscles: 0);
        var wall = Store.currentWallInfo;
        // Each round is one bonus taken: show, click, hide. The hint is checked before the click,
        // so it must still appear when one fewer than SHOW_TEACH_COUNT have been taken.
        for (var taken = 0; taken < WallMgr.SHOW_TEACH_COUNT; taken++)
        {
            wall.ShowPoint(PointType.BonusPoint);
            Assert.True(CurrentWall.ShowsBonusHint, $"after {taken} taken");
            wall.ClickPoint(PointType.BonusPoint, Vector3.Zero);
            wall.HidePoint(PointType.BonusPoint);
        }

        wall.ShowPoint(PointType.BonusPoint);
        // Once the count is reached the hint goes, but the bonus point itself must still appear.
        Assert.True(CurrentWall.bonusPoint.activeSelf);
        Assert.False(CurrentWall.ShowsBonusHint);
    }

    [Theory]
    [InlineData(DollPos.Left)]
    [InlineData(DollPos.Right)]
    public void In_a_side_lane_the_name_and_bars_follow_the_boxer_and_come_back_in_the_middle(DollPos side)
    {
        var game = Boot(muscles: 0);
        var canvas = CurrentWall.canvasGO.transform;
        Assert.Equal(0f, canvas.localPosition.X);

        Doll.CurDollPos = side;
        // One second is given for the boxer to change lanes and for the canvas to settle beside
        // him.
        game.Run(1f);
        var expected = (Boxer.transform.position.X - CurrentWall.transform.position.X) * WallItemView.CANVAS_FOLLOW;
        // Guards the next check: had the boxer not moved, the expected value would be 0 and a
        // canvas that never follows would pass.
        Assert.NotEqual(0f, expected);
        Assert.Equal(expected, canvas.localPosition.X, 3);

        Doll.CurDollPos = DollPos.Middle;
        game.Run(1f);
        Assert.Equal(0f, canvas.localPosition.X, 3);
    }

    [Fact]
    public void Punches_in_a_row_each_keep_their_own_damage_number()
    {
        Boot(muscles: 0);
        var wall = Store.currentWallInfo;
        var blood = wall.cur_booldNum.ToDouble();
        var log = new BusLog(SendType.CreateBloodTip);
        var attack = new BigNumber(2);
        Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, attack });
        // The same BigNumber is changed between the punches on purpose. If a message or a label
        // held on to the caller's object, the first punch would now read 3 as well.
        attack.SetNumber(3);
        Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, attack });

        // Sorted because Live returns objects in scene order, which need not be the order of the
        // punches.
        Assert.Equal(new[] { " 2", " 3" }, Live("txtBlood").Select(n => n.GetComponent<TextMesh>()!.text).Order());
        Assert.Equal(new[] { 2d, 3d }, log.Of(SendType.CreateBloodTip).Select(a => ((BigNumber)a[1]).ToDouble()));
        // The caller's number must come back untouched at 3, and the wall must have lost 2 + 3 =
        // 5.
        Assert.Equal((3d, blood - 5), (attack.ToDouble(), wall.cur_booldNum.ToDouble()));
    }

    [Fact]
    public void A_doubled_number_carries_its_x2_and_fades_it_with_the_number()
    {
        var game = Boot(muscles: 0);
        var wall = Store.currentWallInfo;
        // An ordinary number comes first, while no bonus runs, to give a font size to compare
        // with.
        Send.SendMsg(SendType.CreateBloodTip, new object[] { wall.SID, new BigNumber(7), false, Doll.CurDollPos });
        var ordinary = Assert.Single(Live("txtBlood")).GetComponent<TextMesh>()!.fontSize;
        wall.CurWallPos = Doll.CurDollPos;
        Doll.CurBonusTime = DollInfo.BONUS_DURATION_TIME;

        Send.SendMsg(SendType.CreateBloodTip, new object[] { wall.SID, new BigNumber(7), false, Doll.CurDollPos });
        var number = Assert.Single(Live("txtBonusBlood"));
        var plain = number.GetComponent<TextMesh>()!;
        var tag = number.transform.Find("Tag")!.gameObject.GetComponent<TextMesh>()!;
        Assert.Equal("x2", tag.text);
        Assert.True(plain.fontSize > ordinary);

        // At 0.85 s the tag must be partly faded like its number; by 1.15 s the number is back in
        // the pool.
        game.Run(0.85f);
        Assert.InRange(tag.color.a, 0.05f, 0.95f);
        game.Run(0.3f);

        // The pooled number comes back with its tag in full.
        Send.SendMsg(SendType.CreateBloodTip, new object[] { wall.SID, new BigNumber(7), false, Doll.CurDollPos });
        // Relies on the bonus still running, since otherwise the plain txtBlood template would be
        // used. The reused object must have the alpha of its tag restored.
        Assert.Same(number, Assert.Single(Live("txtBonusBlood")));
        Assert.Equal(1f, tag.color.a);
    }

    [Fact]
    public void A_skin_without_a_crit_range_keeps_the_exact_point_hidden_and_coins_without_a_mover_keep_the_wall()
    {
        // Starts from the real skin and swaps its CritRange component for another known type, so
        // the rest of the template stays valid. The replacements match exact text: if the skin
        // file spells these keys differently, they change nothing and the check for a null
        // critRange fails.
        var skin = File.ReadAllText(Path.Combine(Brickfist.Engine.Resources.ResourceStore.Root, "Prefabs/WallSkin/Skin_1000.json"));
        var noRange = skin.Replace("\"CritRange\"", "\"RotateProxy\"", StringComparison.Ordinal)
            .Replace("\"leftPos\"", "\"speed\"", StringComparison.Ordinal).Replace("\"rightPos\"", "\"dir\"", StringComparison.Ordinal);
        // Folds the two remaining fields into one line. The pattern swallows the rest of the ZPos
        // line, including any comma, so ZPos has to be the last field of its object.
        noRange = System.Text.RegularExpressions.Regex.Replace(noRange, "\"Heigh\": [^,]+,\\s*\"ZPos\": [^\\n]+\\n", "\"speed\": 0\n");
        // One muscle is bought here so that the boxer punches and breaks the wall by himself;
        // BoomGold is cut down to a particle system with no mover.
        var game = Boot(muscles: 1, assets: new Dictionary<string, string>
        {
            ["Prefabs/WallSkin/Skin_1000.json"] = noRange,
            ["Prefabs/Particles/BoomGold.json"] = "{ \"name\": \"BoomGold\", \"components\": [ { \"type\": \"ParticleSystem\", \"loop\": false } ] }",
        });
        Assert.Null(CurrentWall.critRange);
        Store.currentWallInfo.ShowPoint(PointType.ExactPoint);
        Assert.False(CurrentWall.exactPoint!.activeSelf);
        Assert.Contains("CritRange is null!", Log.Errors);

        // The view and its SID are kept from before the break, to show afterwards that the same
        // view still stands for the same wall.
        var view = CurrentWall;
        var sid = view.SID;
        game.RunUntilPosted(SendType.BreakWall, 30f);
        Assert.Contains("parMoveProxy is null!", Log.Errors);
        Assert.Equal(sid, view.SID);
        Assert.Empty(Live("BoomGold"));
    }

    /// <summary>
    /// Text that is not JSON stands in for a skin that cannot be loaded. The wall must still be
    /// active and bound to its wall info, with both skin and crack material null, so code using
    /// either has to allow for null.
    /// </summary>
    [Fact]
    public void A_missing_skin_leaves_the_wall_standing_without_skin_or_cracks()
    {
        Boot(muscles: 0, assets: new Dictionary<string, string> { ["Prefabs/WallSkin/Skin_1000.json"] = "{ not a template" });
        Assert.Contains("Skin is null!", Log.Errors);
        var view = CurrentWall;
        Assert.True(view.gameObject.activeSelf);
        Assert.Null(view.skinGO);
        Assert.Null(view.matBreak);
        Assert.Equal(Store.currentWallInfo.SID, view.SID);
    }
}
