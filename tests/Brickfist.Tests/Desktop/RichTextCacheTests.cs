using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Rendering;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public class RichTextCacheTests
{
    [Fact]
    public void A_text_is_parsed_once_while_it_shows_and_styled_by_its_owner_as_it_fades_and_scales()
    {
        var texts = new RichTextCache(iconsAsStars: true);
        const string text = "<sprite=1> <color=#FFF500>12.5</color><size=20>K</size><b>!</b>";

        var runs = texts.Runs(text);
        Assert.Equal(["★ ", "12.5", "K", "!"], runs.Select(r => r.Text));
        texts.EndFrame();
        Assert.Same(runs, texts.Runs(text));

        var fading = new Color(1, 1, 1, 0.5f);
        var resolved = runs.Select(r => RichTextCache.Resolve(r, fading, 30f, false)).ToList();
        Assert.Equal((fading, 30f, false), (resolved[0].Color, resolved[0].Size, resolved[0].Bold));
        Assert.Equal(new Color(1, 245 / 255f, 0, 0.5f), resolved[1].Color);
        Assert.Equal((fading, 20f), (resolved[2].Color, resolved[2].Size));
        Assert.True(resolved[3].Bold);
        Assert.True(RichTextCache.Resolve(runs[0], fading, 30f, true).Bold);

        // A frame without the text forgets it; shown again, it is parsed again.
        texts.EndFrame();
        texts.EndFrame();
        Assert.Equal(["7"], texts.Runs("7").Select(r => r.Text));
        Assert.Equal(4, texts.Runs(text).Count);
    }

    [Fact]
    public void Interface_texts_keep_their_icon_tags_as_written()
    {
        Assert.Equal("<sprite=1>x", Assert.Single(new RichTextCache(iconsAsStars: false).Runs("<sprite=1>x")).Text);
    }
}
