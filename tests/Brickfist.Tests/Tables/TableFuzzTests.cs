using System.Text;
using System.Text.Json;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Tables;

/// <summary>
/// The shipped tables, damaged the ways a hand edit or a bad generator run damages them, loaded and played:
/// no exception escapes, and the game either refuses to start with one line or reaches its main screen
/// with finite numbers only.
/// </summary>
[Collection("Game")]
public sealed class TableFuzzTests : IDisposable
{
    private static readonly string[] Junk =
        ["", "abc", "NaN", "-NaN", "Infinity", "-1", "-0", "1e39", "-1e39", "1e300", "99999999999", "2147483648", "0x10", " 7 ", "1;2;x", "yes", "TRUE", "∞", "\"", "1,5"];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "brickfist-fuzz-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 24));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Damaged_tables_load_and_the_game_starts_or_refuses_with_one_line(int seed)
    {
        var random = new Random(seed);
        var shipped = Path.Combine(ResourceStore.Root, "refdata");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(shipped, "*.txt"))
        {
            var text = File.ReadAllText(file);

            // About a third of the tables are damaged in each run, so damage meets damage elsewhere.
            File.WriteAllText(Path.Combine(folder, Path.GetFileName(file)), random.Next(3) == 0 ? Mutate(text, random) : text);
        }

        var game = GameHarness.Create(folder, seed);
        game.Step(120);

        var problem = game.Game.StartupProblem;
        if (problem != null)
        {
            Assert.StartsWith("Brickfist cannot start: the ", problem, StringComparison.Ordinal);
            Assert.Contains(problem, Log.Errors);
            Assert.NotEqual(GameState.Main, GameStateMgr.Instance.curState);
            return;
        }

        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);

        // Plain JSON has no infinity or NaN: a snapshot that serialises holds only finite numbers.
        JsonSerializer.Serialize(StateSnapshot.Build());
    }

    public void Dispose()
    {
        GameHarness.Reset();
        Directory.Delete(folder, recursive: true);
    }

    private static string Mutate(string text, Random random)
    {
        var lines = text.Split('\n').ToList();
        switch (random.Next(7))
        {
            case 0:
                return string.Empty;
            case 1:
                // Only the description and the field line.
                return string.Join('\n', lines.Take(2));
            case 2:
                // A column dropped from the field line and every row.
                var drop = random.Next(Math.Max(1, lines[Math.Min(1, lines.Count - 1)].Split('\t').Length));
                return string.Join('\n', lines.Select((l, i) => i == 0 ? l : string.Join('\t', l.Split('\t').Where((_, c) => c != drop))));
            case 3:
                // Rows repeated, so keys come twice.
                for (var n = 0; n < 5 && lines.Count > 2; n++)
                {
                    var at = random.Next(2, lines.Count);
                    lines.Insert(random.Next(2, lines.Count), lines[at]);
                }

                return string.Join('\n', lines);
            case 4:
                // Cut short in the middle of a line.
                return text[..random.Next(text.Length + 1)];
            case 5:
                // Windows line ends and blank lines.
                return string.Join("\r\n\r\n", lines);
            default:
                // Junk in cells, the key column and the field line included.
                var sb = new StringBuilder();
                foreach (var line in lines)
                {
                    var cells = line.Split('\t');
                    for (var c = 0; c < cells.Length; c++)
                    {
                        if (random.Next(8) == 0)
                        {
                            cells[c] = Junk[random.Next(Junk.Length)];
                        }
                    }

                    sb.Append(string.Join('\t', cells)).Append('\n');
                }

                return sb.ToString();
        }
    }
}
