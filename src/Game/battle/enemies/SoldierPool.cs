using Engine.Scene;

namespace Game;

/// <summary>
/// The battle's soldiers by look: a cleaned-away body waits here, parked out of the world, and the next spawn of
/// that look takes him back instead of building a new one (a build makes a body's nodes, parts and physics).
/// </summary>
public sealed class SoldierPool
{
    private readonly Runtime runtime;
    private readonly Node parent;
    private readonly Dictionary<string, Stack<enemy>> free = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> made = new(StringComparer.Ordinal);
    private int total;

    public SoldierPool(Runtime runtime, Node parent)
    {
        this.runtime = runtime;
        this.parent = parent;
    }

    /// <summary>Soldiers of a look made so far, in play or waiting.</summary>
    public int Made(string template) => made.GetValueOrDefault(template);

    /// <summary>Soldiers of a look waiting to be taken.</summary>
    public int Waiting(string template) => free.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>A soldier of the look, back in play (not yet placed or configured).</summary>
    public enemy Take(string template)
    {
        if (free.TryGetValue(template, out var waiting) && waiting.Count > 0)
        {
            var e = waiting.Pop();
            e.LeavePool();
            return e;
        }
        return Make(template);
    }

    /// <summary>Parks a soldier until a spawn of his look takes him.</summary>
    public void Give(enemy e)
    {
        if (e.pool != this) throw new InvalidOperationException($"soldier '{e.Node.Name}' is not from this pool");
        if (e.InPool) return;
        e.EnterPool();
        Stack(e.poolKey).Push(e);
    }

    /// <summary>Makes soldiers of a look until <paramref name="count"/> exist, all waiting.</summary>
    public void Prewarm(string template, int count)
    {
        var stack = Stack(template);
        if (stack.Count < count) stack.EnsureCapacity(count);
        while (Made(template) < count) Give(Make(template));
    }

    private enemy Make(string template)
    {
        var node = runtime.Templates.Instantiate(template, parent);
        var e = node.GetComponent<enemy>() ?? throw new InvalidOperationException($"enemy template '{template}' has no enemy");
        e.pool = this;
        e.poolKey = template;
        e.parkSpot = enemy.ParkedAt + new System.Numerics.Vector3(enemy.ParkSpacing * total++, 0f, 0f);
        made[template] = Made(template) + 1;
        return e;
    }

    private Stack<enemy> Stack(string template)
    {
        if (!free.TryGetValue(template, out var s)) free[template] = s = new Stack<enemy>();
        return s;
    }
}
