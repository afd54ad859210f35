/*
 * Exercises RichTextCache, which splits a label's tagged text into runs and keeps them while the
 * label stays in use. Runs looks up or parses, EndFrame marks the frame boundary that decides what
 * is forgotten, and Resolve combines a run's own tags with the owner's current colour, size and
 * boldness. Because styling is applied afterwards, a fading label needs no new parse.
 */
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Rendering;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public class RichTextCacheTests
{
    private static TextContent Label(string text) => new() { Text = text };

    private static string[] Texts(List<Brickfist.Engine.UI.RichTextRun> runs) => runs.Select(r => r.Text.ToString()).ToArray();

    [Fact]
    public void A_text_is_parsed_once_while_it_shows_and_styled_by_its_owner_as_it_fades_and_scales()
    {
        var texts = new RichTextCache(iconsAsStars: true);
        var label = Label("<sprite=1> <color=#FFF500>12.5</color><size=20>K</size><b>!</b>");

        var runs = texts.Runs(label);
        Assert.Equal(["★ ", "12.5", "K", "!"], Texts(runs));
        texts.EndFrame();
        // The label was used in the frame just ended, so the very same list must come back.
        Assert.Same(runs, texts.Runs(label));

        var fading = new Color(1, 1, 1, 0.5f);
        var resolved = runs.Select(r => RichTextCache.Resolve(r, fading, 30f, false)).ToList();
        Assert.Equal((fading, 30f, false), (resolved[0].Color, resolved[0].Size, resolved[0].Bold));
        // The tag supplies the colour, F5 being 245 of 255, while the alpha of 0.5 still comes
        // from the owner. A size tag likewise replaces the owner's 30 with 20.
        Assert.Equal(new Color(1, 245 / 255f, 0, 0.5f), resolved[1].Color);
        Assert.Equal((fading, 20f), (resolved[2].Color, resolved[2].Size));
        Assert.True(resolved[3].Bold);
        Assert.True(RichTextCache.Resolve(runs[0], fading, 30f, true).Bold);

        // A frame without the label forgets it; shown again, it is parsed again.
        texts.EndFrame();
        // The first EndFrame closes the frame that used the label; this one closes a frame that
        // did not.
        texts.EndFrame();
        Assert.Equal(["7"], Texts(texts.Runs(Label("7"))));
        Assert.Equal(4, texts.Runs(label).Count);
    }

    [Fact]
    public void A_label_whose_characters_change_is_parsed_again_and_the_same_characters_are_not()
    {
        var texts = new RichTextCache(iconsAsStars: true);
        var label = new TextContent();
        label.Set("<sprite=1> 1.5K");
        Assert.Equal(["★ 1.5K"], Texts(texts.Runs(label)));

        label.Set("<sprite=1> 1.6K");
        Assert.Equal(["★ 1.6K"], Texts(texts.Runs(label)));

        // A tag cut short or without digits is shown as written.
        label.Text = "<color=#FF0000>2</color><sprite=>x<sprite=3";
        Assert.Equal(["2", "<sprite=>x<sprite=3"], Texts(texts.Runs(label)));

        // Version must stand still when the same characters are set again, through Set or through
        // Text, since a label that has not changed needs no new parse.
        var version = label.Version;
        label.Set("<color=#FF0000>2</color><sprite=>x<sprite=3");
        label.Text = "<color=#FF0000>2</color><sprite=>x<sprite=3";
        Assert.Equal(version, label.Version);
    }

    [Fact]
    public void Interface_texts_keep_their_icon_tags_as_written()
    {
        // With iconsAsStars off, the sprite tag is ordinary text and stays in the same run as the
        // "x".
        Assert.Equal(["<sprite=1>x"], Texts(new RichTextCache(iconsAsStars: false).Runs(Label("<sprite=1>x"))));
    }
}
