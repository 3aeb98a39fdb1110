using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Which node each curve of each clip moves, resolved once below the animated node, with the rest
/// pose those nodes had then. A curve naming a node that is not there fails here, naming both.
/// </summary>
internal sealed class PoseBinding
{
    private readonly Node root;
    private readonly List<Node> nodes = new();
    private readonly List<string> paths = new();
    private readonly Dictionary<AnimationClip, int[]> map = new();

    public PoseBinding(Node root) => this.root = root;

    public IReadOnlyList<Node> Nodes => nodes;
    public PoseBuffer Rest { get; } = new();
    public int Count => nodes.Count;

    public void Clear()
    {
        nodes.Clear();
        paths.Clear();
        map.Clear();
        Rest.Resize(0);
    }

    /// <summary>Binds a clip (again when its curves grew); throws when a curve's node is missing.</summary>
    public int[] For(AnimationClip clip)
    {
        if (map.TryGetValue(clip, out var b) && b.Length == clip.Curves.Count) return b;
        var curves = clip.Curves;
        var result = new int[curves.Count];
        for (var i = 0; i < curves.Count; i++) result[i] = IndexOf(clip, curves[i].Path);
        map[clip] = result;
        return result;
    }

    private int IndexOf(AnimationClip clip, string path)
    {
        var i = paths.IndexOf(path);
        if (i >= 0) return i;
        var node = path.Length == 0 ? root : root.Find(path);
        if (node == null)
            throw new ArgumentException($"clip '{clip.Name}' animates node '{path}', which is not below '{root.Name}'", nameof(clip));
        paths.Add(path);
        nodes.Add(node);
        var n = nodes.Count;
        Rest.Resize(n);
        Rest.Position[n - 1] = node.LocalPosition;
        Rest.Rotation[n - 1] = node.LocalRotation;
        Rest.Scale[n - 1] = node.LocalScale;
        return n - 1;
    }
}
