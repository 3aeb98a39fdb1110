using Engine.Rendering;

namespace Game;

/// <summary>
/// The level select's painted layers, at the pixel width they are drawn: only the maps asked to be kept
/// (the shown one and its neighbours) live; the others are dropped. Missing ones are painted on the
/// thread pool; the page takes them once they are ready.
/// </summary>
public sealed class LevelPictures
{
    /// <summary>The one store of the process, so the loading screen can paint ahead of the page.</summary>
    public static readonly LevelPictures Shared = new();

    private readonly object gate = new();
    private readonly Dictionary<int, LevelPicture> ready = new();
    private readonly Dictionary<int, Task> painting = new();
    private int width;
    private int low;
    private int high = -1;

    /// <summary>How many maps have their layers painted now (tests and the memory bench read it).</summary>
    public int LiveCount
    {
        get { lock (gate) return ready.Count; }
    }

    /// <summary>The pixel width the kept layers are painted at.</summary>
    public int PixelWidth
    {
        get { lock (gate) return width; }
    }

    /// <summary>
    /// Keeps maps <paramref name="center"/> − 1 to + 1 (of <paramref name="maps"/>) painted at
    /// <paramref name="pixelWidth"/>: drops every other map and any painted at another width, and starts
    /// painting what is missing.
    /// </summary>
    public void Keep(int center, int maps, int pixelWidth)
    {
        lock (gate)
        {
            width = Math.Max(1, pixelWidth);
            low = Math.Max(0, center - 1);
            high = Math.Min(maps - 1, center + 1);
            foreach (var map in ready.Keys.ToArray())
                if (!Wanted(map, ready[map].Width)) ready.Remove(map);
            for (var map = low; map <= high; map++)
                if (!ready.ContainsKey(map) && !painting.ContainsKey(map)) Start(map, width);
        }
    }

    /// <summary>The map's layers if they are painted at the kept width.</summary>
    public bool TryGet(int map, out LevelPicture picture)
    {
        lock (gate)
        {
            if (ready.TryGetValue(map, out picture!) && picture.Width == width) return true;
            picture = null!;
            return false;
        }
    }

    /// <summary>The map's layers now: waits for a paint under way, or paints on this thread.</summary>
    public LevelPicture Now(int map)
    {
        Task? pending;
        int w;
        lock (gate)
        {
            if (TryGet(map, out var picture)) return picture;
            painting.TryGetValue(map, out pending);
            w = width;
        }
        pending?.Wait();
        lock (gate)
        {
            if (TryGet(map, out var picture)) return picture;
        }
        var made = LevelPicture.Paint(map, w);
        lock (gate)
        {
            if (Wanted(map, w)) ready[map] = made;
        }
        return made;
    }

    /// <summary>
    /// Drops a picture a page let go of: once shown its bytes live only on the GPU, which the page released,
    /// so the map is painted afresh when it is wanted again.
    /// </summary>
    public void Forget(LevelPicture picture)
    {
        lock (gate)
        {
            foreach (var (map, have) in ready)
                if (ReferenceEquals(have, picture))
                {
                    ready.Remove(map);
                    return;
                }
        }
    }

    /// <summary>Finishes every paint under way (tests; nothing on the frame path waits for it).</summary>
    public void WaitIdle()
    {
        Task[] tasks;
        lock (gate) tasks = painting.Values.ToArray();
        Task.WaitAll(tasks);
    }

    /// <summary>Drops everything (tests, and a process that leaves the menu for good).</summary>
    public void Clear()
    {
        WaitIdle();
        lock (gate)
        {
            ready.Clear();
            high = -1;
        }
    }

    private bool Wanted(int map, int paintedWidth) => map >= low && map <= high && paintedWidth == width;

    private void Start(int map, int w)
    {
        painting[map] = Task.Run(() =>
        {
            var made = LevelPicture.Paint(map, w);
            lock (gate)
            {
                painting.Remove(map);
                if (Wanted(map, w) && !ready.ContainsKey(map)) ready[map] = made;
                // A width or range that moved on while this one painted gets its own paint.
                else if (map >= low && map <= high && !ready.ContainsKey(map)) Start(map, width);
            }
        });
    }
}
