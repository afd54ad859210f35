/*
 * Follows one label through SceneLabelText: its rich text is parsed into runs that are kept until
 * the text changes, and colour and size are resolved separately for each draw.
 */
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Frame;
using Brickfist.Tests.Harness;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public class SceneLabelTextTests
{
    public SceneLabelTextTests() => GameHarness.Reset();

    [Fact]
    public void A_label_is_parsed_once_per_text_and_styled_as_it_fades_and_moves()
    {
        var label = new GameObject("txtCritBlood").AddComponent<TextMesh>();
        label.text = "<sprite=1> <color=#FFF500>12.5</color><size=20>K</size>";
        var texts = new SceneLabelText();

        var runs = texts.Runs(label);
        Assert.Equal(["★ ", "12.5", "K"], runs.Select(r => r.Text));
        // The same list instance must come back, which shows that nothing was parsed again.
        Assert.Same(runs, texts.Runs(label));

        var fading = new Color(1, 1, 1, 0.5f);
        var plain = SceneLabelText.Resolve(runs[0], fading, 30f);
        var tinted = SceneLabelText.Resolve(runs[1], fading, 30f);
        var sized = SceneLabelText.Resolve(runs[2], fading, 30f);
        Assert.Equal((fading, 30f), (plain.Color, plain.Size));
        // The tag sets the red, green and blue while the label's fade still supplies the alpha;
        // likewise a size tag replaces the 30 passed in.
        Assert.Equal(new Color(1, 245 / 255f, 0, 0.5f), tinted.Color);
        Assert.Equal((fading, 20f), (sized.Color, sized.Size));

        label.text = "7";
        Assert.Equal(["7"], texts.Runs(label).Select(r => r.Text));
    }
}
