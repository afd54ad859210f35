/*
 * Checks the scene and interface helpers in Util and the sprite setters in ToolMgr by applying
 * them to objects built in memory and reading the changed properties back. Each test creates its
 * own objects, so nothing passes from one test to the next except process-wide state such as the
 * log. xUnit builds a new instance of the class for each test, so the constructor clears that
 * state every time. The shared "Game" collection keeps these tests from running in parallel with
 * the others that touch the same statics.
 */
using System.Numerics;
using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Numbers;

/// <summary>The small edits views make to scene objects and interface elements, and sprites by atlas and name.</summary>
[Collection("Game")]
public sealed class UtilTests
{
    public UtilTests() => GameHarness.Reset();

    [Fact]
    public void Positions_rotation_and_scale_change_one_part_only()
    {
        var go = new GameObject("thing");
        go.transform.localPosition = new Vector3(1, 2, 3);
        go.transform.localEulerAngles = new Vector3(10, 20, 0);

        // The position goes from (1, 2, 3) to (7, 2, 3), (7, 8, 3) and then (7, 8, 9). SetPosZ
        // runs last, so 7 and 8 survive only if it leaves the other two axes alone.
        Util.SetPosX(go.transform, 7);
        Util.SetPosY(go.transform, 8);
        Util.SetPosZ(go.transform, 9);
        // X and Y start at 10 and 20 rather than zero, so a setter that rebuilt the whole rotation
        // from Z would be caught.
        Util.SetRotZ(go, 45);
        Util.SetScale(go.transform, 2.5f);

        Assert.Equal(new Vector3(7, 8, 9), go.transform.localPosition);
        var e = go.transform.localEulerAngles;
        // Rounding to three decimals absorbs small float errors in the angles that are read back.
        Assert.Equal((10f, 20f, 45f), (MathF.Round(e.X, 3), MathF.Round(e.Y, 3), MathF.Round(e.Z, 3)));
        Assert.Equal(new Vector3(2.5f), go.transform.localScale);

        var rect = (RectTransform)new GameObject("ui", isRect: true).transform;
        rect.anchoredPosition = new Vector2(5, 6);
        Util.SetRectPosX(rect, -1);
        Util.SetRectPosY(rect, 31.5f);
        Assert.Equal(new Vector2(-1, 31.5f), rect.anchoredPosition);
    }

    [Fact]
    public void Colours_change_alpha_or_tint_alone_and_labels_take_floats_and_dates()
    {
        var go = new GameObject("txt", isRect: true);
        var label = go.AddComponent<Text>();
        label.color = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        Util.SetAlpha(label, 0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), label.color);
        // The tint carries an alpha of 0.1 that must be ignored: the label keeps the 0.5 set by
        // the step before.
        Util.SetRGB(label, new Color(1, 0, 0, 0.1f));
        Assert.Equal(new Color(1, 0, 0, 0.5f), label.color);

        Util.SetText(label, 2.5f);
        Assert.Equal("2.5", label.text);
        // Month and day are written without zero padding, so 6 May gives 2024-5-6.
        Util.SetText(label, new DateTime(2024, 5, 6));
        Assert.Equal("2024-5-6", label.text);
    }

    [Fact]
    public void Showing_only_acts_on_a_change_and_components_are_found_or_added()
    {
        var parent = new GameObject("parent", isRect: true);
        var child = new GameObject("child", isRect: true);
        child.transform.SetParent(parent.transform, false);
        var grandChild = new GameObject("label", isRect: true);
        grandChild.transform.SetParent(child.transform, false);
        var label = grandChild.AddComponent<Text>();
        var counter = child.AddComponent<EnableCounter>();

        // Three calls on the child, together with adding the counter, may raise just one enable
        // and one disable, so asking for the state it already has raises no callback. The null
        // call passes by not throwing.
        Util.SetActiveExten(child, true);
        Util.SetActiveExten(child, false);
        Util.SetActiveExten(child, false);
        Util.SetActiveExten(null, true);

        Assert.Equal((1, 1), (counter.Enabled, counter.Disabled));
        Assert.Same(label, Util.GetChildControl<Text>(parent, "child/label"));
        Assert.Null(Util.GetChildControl<Text>(parent, "child/missing"));
        // The parent has no trigger yet, so the first call adds one and the second must return
        // that same instance.
        var added = Util.AddMissingComponent<EventTrigger>(parent);
        Assert.Same(added, Util.AddMissingComponent<EventTrigger>(parent));
    }

    [Fact]
    public void Trigger_listeners_are_added_per_event_kind_and_removed()
    {
        var trigger = new GameObject("ctrl", isRect: true).AddComponent<EventTrigger>();
        var seen = new List<string>();
        Action<PointerEventData> down = _ => seen.Add("down");
        Action<PointerEventData> up = _ => seen.Add("up");

        Util.AddListener(trigger, EventTriggerType.PointerDown, down);
        // The same delegate is registered for press and release, so the later removal has to match
        // the event kind as well as the delegate.
        Util.AddListener(trigger, EventTriggerType.PointerDown, up);
        Util.AddListener(trigger, EventTriggerType.PointerUp, up);
        trigger.OnPointerDown(new PointerEventData());
        Util.RemoveListener(trigger, EventTriggerType.PointerDown, up);
        trigger.OnPointerDown(new PointerEventData());
        trigger.OnPointerUp(new PointerEventData());

        // The first press gives down and up, the second only down because up was removed, and the
        // release gives the last up.
        Assert.Equal(["down", "up", "down", "up"], seen);
        // Three listeners were added but two entries exist: entries are made per event kind, and
        // listeners of one kind share theirs.
        Assert.Equal(2, trigger.triggers.Count);
    }

    [Fact]
    public void Sprites_come_by_atlas_and_name_and_a_missing_one_is_logged()
    {
        var image = new GameObject("img", isRect: true).AddComponent<Image>();
        // The last argument decides whether the image takes the sprite's own size, here 128 by
        // 128; with false, the 10 by 10 set below stays.
        ToolMgr.SetSprite(image, "iconGold", "UI", true);
        Assert.Equal("Atlas/UI/iconGold", image.sprite?.Path);
        Assert.Equal(new Vector2(128, 128), image.rectTransform.sizeDelta);
        Assert.Empty(Log.Errors);

        image.rectTransform.sizeDelta = new Vector2(10, 10);
        ToolMgr.SetSprite(image, "muscle_3", "UI", false);
        Assert.Equal(new Vector2(10, 10), image.rectTransform.sizeDelta);

        // A missing sprite clears the image instead of leaving the previous one, and logs atlas
        // and name.
        ToolMgr.SetSprite(image, "nothing", "UI", true);
        Assert.Null(image.sprite);
        Assert.Contains("setsprite is nullUI/nothing", Log.Errors);

        var scene = new GameObject("sp").AddComponent<SpriteRenderer>();
        ToolMgr.SetSprite(scene, "iconFist", "UI");
        Assert.Equal("Atlas/UI/iconFist", scene.sprite?.Path);
        // There is nothing to assert: the call passes if a null image does not throw.
        ToolMgr.SetSprite((Image?)null, "iconGold", "UI", true);
    }

    private sealed class EnableCounter : Component
    {
        public int Enabled;
        public int Disabled;

        protected internal override void OnEnable() => Enabled++;

        protected internal override void OnDisable() => Disabled++;
    }
}
