namespace ModelGen.Anim;

using ModelGen.Scene;

/// <summary>The animated joints of a model: each joint's path from the animator's node and its rest pose.</summary>
internal sealed class Rig
{
    private readonly List<string> order = new();
    private readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);
    private readonly HashSet<string> moving = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Joints => order;

    /// <summary>Adds a joint; <paramref name="moves"/> joints also get a position track (the hips bob and travel).</summary>
    public Rig Joint(string name, string path, bool moves = false)
    {
        order.Add(name);
        paths[name] = path;
        if (moves)
        {
            moving.Add(name);
        }

        return this;
    }

    public string PathOf(string joint) => paths[joint];

    public bool Moves(string joint) => moving.Contains(joint);

    /// <summary>Reads the rest pose from the built model, so clips and model never disagree.</summary>
    public Pose RestPose(Node animatorNode)
    {
        var pose = new Pose();
        foreach (var joint in order)
        {
            var node = Walk(animatorNode, paths[joint]) ?? throw new InvalidOperationException($"no joint {paths[joint]}");
            pose.R(joint, node.Rot ?? V.Zero);
            if (moving.Contains(joint))
            {
                pose.P(joint, node.Pos ?? V.Zero);
            }
        }

        return pose;
    }

    private static Node? Walk(Node from, string path)
    {
        var node = from;
        foreach (var part in path.Split('/'))
        {
            node = node.Children.FirstOrDefault(c => c.Name == part);
            if (node == null)
            {
                return null;
            }
        }

        return node;
    }
}
