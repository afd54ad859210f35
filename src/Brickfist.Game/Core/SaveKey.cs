using System.Globalization;

namespace Brickfist.Core;

/// <summary>
/// One entry of the key catalogue: a literal and how ids are attached to it. Keys are only ever built
/// through their entry, so each is spelled one way, with ids in invariant decimal whatever the locale.
/// </summary>
public sealed class SaveKey
{
    private readonly Shape shape;

    private SaveKey(string literal, Shape shape, SaveKind kind)
    {
        Literal = literal;
        this.shape = shape;
        Kind = kind;
    }

    private enum Shape
    {
        Fixed,
        Suffixed,
        JoinedOne,
        JoinedTwo,
        JoinedName,
    }

    public string Literal { get; }

    public SaveKind Kind { get; }

    /// <summary>The key of a fixed entry: the literal itself.</summary>
    public string Key => shape == Shape.Fixed ? Literal : throw Misuse("no ids");

    /// <summary>The literal alone, e.g. "World_Index".</summary>
    public static SaveKey Fixed(string literal, SaveKind kind) => new(literal, Shape.Fixed, kind);

    /// <summary>The literal directly followed by one id, e.g. "Wall_Level" and world 4 give "Wall_Level4".</summary>
    public static SaveKey Suffixed(string literal, SaveKind kind) => new(literal, Shape.Suffixed, kind);

    /// <summary>"{0}_{1}" (one id) or "{0}_{1}_{2}" (two ids), e.g. "BOSS_LEVEL_3".</summary>
    public static SaveKey Joined(string literal, int ids, SaveKind kind) => ids switch
    {
        1 => new(literal, Shape.JoinedOne, kind),
        2 => new(literal, Shape.JoinedTwo, kind),
        _ => throw new ArgumentOutOfRangeException(nameof(ids), ids, "a key joins one or two ids"),
    };

    /// <summary>The literal joined by "_" with an enumeration member's name, e.g. "BOOST_ITEM_TIME_Boost_x2".</summary>
    public static SaveKey JoinedName(string literal, SaveKind kind) => new(literal, Shape.JoinedName, kind);

    public string For(int id) => shape switch
    {
        Shape.Suffixed => Literal + Id(id),
        Shape.JoinedOne => Literal + "_" + Id(id),
        _ => throw Misuse("one id"),
    };

    public string For(int first, int second) =>
        shape == Shape.JoinedTwo ? Literal + "_" + Id(first) + "_" + Id(second) : throw Misuse("two ids");

    public string For(Enum member) => shape == Shape.JoinedName ? Literal + "_" + member : throw Misuse("a member name");

    /// <summary>Whether <paramref name="key"/> is spelled the way this entry builds keys.</summary>
    public bool Matches(string key)
    {
        if (shape == Shape.Fixed)
        {
            return key == Literal;
        }

        if (!key.StartsWith(Literal, StringComparison.Ordinal))
        {
            return false;
        }

        var rest = key.AsSpan(Literal.Length);
        switch (shape)
        {
            case Shape.Suffixed:
                return IsId(rest);
            case Shape.JoinedName:
                return rest.Length > 1 && rest[0] == '_' && IsName(rest[1..]);
            default:
                var ids = shape == Shape.JoinedOne ? 1 : 2;
                for (var i = 0; i < ids; i++)
                {
                    if (rest.Length == 0 || rest[0] != '_')
                    {
                        return false;
                    }

                    rest = rest[1..];
                    var end = rest.IndexOf('_');
                    var id = end < 0 ? rest : rest[..end];
                    if (!IsId(id))
                    {
                        return false;
                    }

                    rest = rest[id.Length..];
                }

                return rest.Length == 0;
        }
    }

    public override string ToString() => shape switch
    {
        Shape.Fixed => Literal,
        Shape.Suffixed => Literal + "{id}",
        Shape.JoinedOne => Literal + "_{id}",
        Shape.JoinedTwo => Literal + "_{id}_{id}",
        _ => Literal + "_{name}",
    };

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    // Plain decimal, no sign, no leading zeros: what Id writes for the ids the game uses.
    private static bool IsId(ReadOnlySpan<char> text)
    {
        if (text.Length == 0 || (text[0] == '0' && text.Length > 1))
        {
            return false;
        }

        foreach (var c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsName(ReadOnlySpan<char> text)
    {
        if (!char.IsAsciiLetter(text[0]))
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }

    private InvalidOperationException Misuse(string what) => new($"The key {this} is not built from {what}");
}
