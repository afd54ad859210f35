using Brickfist.RefDataGen.Tables;

namespace Brickfist.RefDataGen.Content;

/// <summary>
/// 200 invented boss names: 100 one-word compounds ("Grumbleknuckle") and 100 epithets ("Iron Mauler"),
/// alternating, each list walked in a fixed scrambled order so neighbours differ.
/// </summary>
public static class BossNames
{
    public const int Count = 200;

    private static readonly string[] Heads = { "Grumble", "Rust", "Gravel", "Cinder", "Mortar", "Rumble", "Brick", "Soot", "Flint", "Boulder" };
    private static readonly string[] Tails = { "knuckle", "jaw", "fist", "brow", "hide", "belly", "thump", "chin", "maw", "shank" };
    private static readonly string[] Epithets = { "Iron", "Granite", "Howling", "Crooked", "Thundering", "Sullen", "Molten", "Bristling", "Hollow", "Stubborn" };
    private static readonly string[] Titles = { "Mauler", "Rampart", "Gargant", "Bruiser", "Slab", "Lummox", "Juggernaut", "Brawler", "Wallbreaker", "Pummeler" };

    public static IReadOnlyList<string> Names()
    {
        var names = new List<string>(Count);
        for (var i = 0; i < Count / 2; i++)
        {
            // 37 is coprime with 100, so i → 37 i mod 100 visits every pair once.
            var k = (i * 37) % 100;
            names.Add(Heads[k / 10] + Tails[k % 10]);
            var j = (i * 61) % 100;
            names.Add(Epithets[j / 10] + " " + Titles[j % 10]);
        }

        return names;
    }

    public static Table Build()
    {
        var t = new Table("bossname", "Boss names: boss level L meets row (L mod 200) + 1", "BossID", "BossName");
        var names = Names();
        for (var i = 0; i < names.Count; i++)
        {
            t.Add(i + 1, names[i]);
        }

        return t;
    }
}
