using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The level select's pictures: a far and a near layer image per map, side by side in the two sliding layers.
/// Pictures are painted on demand: the map shown at once, its neighbours on the thread pool.
/// </summary>
public sealed class LevelLayers : Component
{
    public readonly List<Image> backs = new();
    public readonly List<Image> fronts = new();
    private readonly HashSet<int> requested = new();

    /// <summary>Makes sure the map and the ones beside it have their pictures.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= backs.Count) return;
        Assign(index);
        Request(index - 1);
        Request(index + 1);
    }

    /// <summary>Paints every map on the thread pool (a window run warms them during the loading bar).</summary>
    public static void WarmAll(int maps) => Task.Run(() => Parallel.For(0, maps, i =>
    {
        GameArt.LevelBack(i);
        GameArt.LevelFront(i);
    }));

    private void Assign(int i)
    {
        if (i < 0 || i >= backs.Count || backs[i].Sprite != null) return;
        backs[i].Sprite = new Sprite(GameArt.LevelBack(i), name: "level_back_" + i);
        fronts[i].Sprite = new Sprite(GameArt.LevelFront(i), name: "level_front_" + i);
        backs[i].Color = Color4.White;
        fronts[i].Color = Color4.White;
    }

    private void Request(int i)
    {
        if (i < 0 || i >= backs.Count || backs[i].Sprite != null || !requested.Add(i)) return;
        var runtime = Node.Runtime;
        if (runtime == null) return;
        Task.Run(() =>
        {
            GameArt.LevelBack(i);
            GameArt.LevelFront(i);
            runtime.Post(() =>
            {
                if (!Node.IsDestroyed) Assign(i);
            });
        });
    }
}
