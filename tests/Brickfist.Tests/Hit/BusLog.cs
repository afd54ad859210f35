using Brickfist.Core;
using Brickfist.Numbers;

namespace Brickfist.Tests.Hit;

/// <summary>Records what is posted on chosen message ids, in order, with the arguments.</summary>
internal sealed class BusLog
{
    public readonly List<(SendType Id, object[] Args)> Posts = new();

    public BusLog(params SendType[] ids)
    {
        foreach (var id in ids)
        {
            Send.RegisterMsg(id, args => Posts.Add((id, Keep(args))));
        }
    }

    public int Count(SendType id) => Posts.Count(p => p.Id == id);

    public IEnumerable<object[]> Of(SendType id) => Posts.Where(p => p.Id == id).Select(p => p.Args);

    public SendType[] Ids => Posts.Select(p => p.Id).ToArray();

    public void Clear() => Posts.Clear();

    // A posted number belongs to its poster, which rewrites it with its next post: the log keeps copies.
    private static object[] Keep(object[] args)
    {
        var kept = (object[])args.Clone();
        for (var i = 0; i < kept.Length; i++)
        {
            if (kept[i] is BigNumber number)
            {
                kept[i] = new BigNumber(number);
            }
        }

        return kept;
    }
}
