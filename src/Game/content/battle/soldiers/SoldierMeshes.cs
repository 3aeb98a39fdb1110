using System.Collections.Concurrent;
using Engine.Rendering;

namespace Game;

/// <summary>
/// A soldier's part meshes, made once a look and shared by every soldier of it: a wave of thirty is then a few
/// dozen meshes on the GPU, not hundreds (nothing edits a soldier's mesh in play).
/// </summary>
public static class SoldierMeshes
{
    private static readonly ConcurrentDictionary<string, Mesh> made = new(StringComparer.Ordinal);

    public static Mesh Get(string key, Func<string, Mesh> build) => made.GetOrAdd(key, build);
}
