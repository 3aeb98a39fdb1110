using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Where this process's resident memory sits: the managed heap, the C heap (raylib, the GL driver: under a software
/// renderer GPU memory is ours too), other anonymous memory and mapped files.
/// </summary>
public readonly partial record struct MemoryBreakdown(double Resident, double Anonymous, double Files, double ManagedLive, double ManagedCommitted,
    double NativeInUse, double NativeFree, int GpuMeshes, int GpuTextures, double GpuData)
{
    public static MemoryBreakdown Take(RenderWorld? world)
    {
        double anon = -1, files = -1, rss = -1;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) anon = Kb(line);
            }
            if (rss >= 0 && anon >= 0) files = rss - anon;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        var info = GC.GetGCMemoryInfo();
        var (meshes, textures, bytes) = world?.GpuResident ?? (0, 0, 0);
        var (inUse, free) = NativeHeap();
        return new MemoryBreakdown(rss, anon, files, GC.GetTotalMemory(false) / 1048576.0, info.TotalCommittedBytes / 1048576.0,
            inUse, free, meshes, textures, bytes / 1048576.0);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, OrdBlks, SmBlks, HBlks, HBlkHd, UsmBlks, FsmBlks, UordBlks, FordBlks, KeepCost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();

    // glibc's arenas: bytes handed out (mapped blocks included) and bytes free inside them; -1 where there is no glibc.
    private static (double InUse, double Free) NativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return (-1, -1);
        try
        {
            var m = MallInfo();
            return ((m.UordBlks + m.HBlkHd) / 1048576.0, m.FordBlks / 1048576.0);
        }
        catch (EntryPointNotFoundException) { return (-1, -1); }
        catch (DllNotFoundException) { return (-1, -1); }
    }

    private static double Kb(string line) =>
        long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;

    public override string ToString() =>
        $"resident {Resident:0} MB = anonymous {Anonymous:0} (managed {ManagedLive:0} in {ManagedCommitted:0} committed; C heap {NativeInUse:0} in use, {NativeFree:0} free) + files {Files:0}; " +
        $"GPU copies {GpuMeshes} meshes and {GpuTextures} pictures, {GpuData:0.0} MB of data";
}
