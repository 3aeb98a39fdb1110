using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Rendering;
using IC.Analytics.Sdk;

namespace OrvBasic.Common;

/// <summary>Small helpers: random picks, geometry, hashing and facts about the device.</summary>
public static class CommonTool
{
    private static string? __MachineID;
    private static Random random = Random.Shared;

    /// <summary>The generator the random picks draw from (the process-wide one unless a caller wants repeatable draws).</summary>
    public static void SetRandom(Random source) => random = source ?? throw new ArgumentNullException(nameof(source));

    public static int[] RandomNums(int value, int count) => RandomNums(0, value, count);

    /// <summary><paramref name="count"/> distinct integers of [startv, endv) in random order (a partial Fisher-Yates draw).</summary>
    public static int[] RandomNums(int startv, int endv, int count)
    {
        var n = endv - startv;
        if (n < 0) throw new ArgumentOutOfRangeException(nameof(endv), endv, "the range ends before it starts");
        if (count < 0 || count > n) throw new ArgumentOutOfRangeException(nameof(count), count, $"must be 0 to {n}");
        var pool = new int[n];
        for (var i = 0; i < n; i++) pool[i] = i;
        var result = new int[count];
        for (var i = 0; i < count; i++)
        {
            var r = random.Next(n - i);
            result[i] = startv + pool[r];
            pool[r] = pool[n - i - 1];
        }
        return result;
    }

    /// <summary>A weighted pick of an index; the last index when no weight is positive.</summary>
    public static int RandomNumArr(int[] arr)
    {
        ArgumentNullException.ThrowIfNull(arr);
        if (arr.Length == 0) throw new ArgumentException("no weights to pick from", nameof(arr));
        long total = 0;
        foreach (var w in arr)
        {
            if (w < 0) throw new ArgumentException($"weight {w} is negative", nameof(arr));
            total += w;
        }
        var a = total == 0 ? 0 : random.NextInt64(total);
        long sum = 0;
        for (var i = 0; i < arr.Length; i++)
        {
            sum += arr[i];
            if (sum > a) return i;
        }
        return arr.Length - 1;
    }

    /// <summary>Where the line through <paramref name="point"/> along <paramref name="direct"/> meets the plane (not finite when parallel).</summary>
    public static Vector3 PointOfLineAndPlane(Vector3 point, Vector3 direct, Vector3 planeNormal, Vector3 planePoint)
    {
        var d = Vector3.Normalize(direct);
        return point + d * (Vector3.Dot(planePoint - point, planeNormal) / Vector3.Dot(d, planeNormal));
    }

    /// <summary>The sign of the vertical part of a × b: which side of a the direction b turns to, seen from above.</summary>
    public static int Cross(Vector3 a, Vector3 b) => Math.Sign(Vector3.Cross(a, b).Y);

    public static string GetMD5String(string strText)
    {
        ArgumentNullException.ThrowIfNull(strText);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(strText)));
    }

    public static string ByteToString(byte[] bytes, bool istrim)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var text = Encoding.ASCII.GetString(bytes);
        return istrim ? text.Trim(Path.GetInvalidPathChars()) : text;
    }

    /// <summary>The picture at another size by bilinear sampling; the source itself when the size already matches.</summary>
    public static PixelImage ScaleTexure(PixelImage source, int targetW, int targetH)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Width == targetW && source.Height == targetH) return source;
        var target = new PixelImage(targetW, targetH);
        var from = source.Pixels;
        var to = target.Pixels;
        for (var y = 0; y < targetH; y++)
        for (var x = 0; x < targetW; x++)
            Bilinear(from, source.Width, source.Height, (float)x / targetW, (float)y / targetH, to, (y * targetW + x) * 4);
        target.MarkChanged();
        return target;
    }

    /// <summary>An MD5 of the device id the analytics SDK keeps in the profile, made once per process.</summary>
    public static string GetMachineID() => __MachineID ??= GetMD5String(GameAnalytics.GetDeviceId());

    public static string GetOsVersion() => RuntimeInformation.OSDescription;

    /// <summary>The first IPv4 address of the local host name, its four bytes read little-endian.</summary>
    public static uint LocalIPUInt() => BinaryPrimitives.ReadUInt32LittleEndian(FirstLocalIPv4().GetAddressBytes());

    public static string LocalIPStr() => FirstLocalIPv4().ToString();

    private static IPAddress FirstLocalIPv4()
    {
        foreach (var address in Dns.GetHostAddresses(Dns.GetHostName()))
            if (address.AddressFamily == AddressFamily.InterNetwork) return address;
        throw new InvalidOperationException("the local host has no IPv4 address");
    }

    private static void Bilinear(byte[] from, int w, int h, float u, float v, byte[] to, int at)
    {
        // Texel centres sit at half-pixel positions; edges clamp.
        var fx = Math.Clamp(u * w - 0.5f, 0f, w - 1);
        var fy = Math.Clamp(v * h - 0.5f, 0f, h - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, w - 1), y1 = Math.Min(y0 + 1, h - 1);
        float tx = fx - x0, ty = fy - y0;
        for (var c = 0; c < 4; c++)
        {
            var top = from[(y0 * w + x0) * 4 + c] * (1 - tx) + from[(y0 * w + x1) * 4 + c] * tx;
            var bottom = from[(y1 * w + x0) * 4 + c] * (1 - tx) + from[(y1 * w + x1) * 4 + c] * tx;
            to[at + c] = (byte)Math.Clamp((int)MathF.Round(top * (1 - ty) + bottom * ty), 0, 255);
        }
    }
}
