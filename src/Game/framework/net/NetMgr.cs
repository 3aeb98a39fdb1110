using System.Buffers.Binary;
using System.Globalization;

namespace OrvBasic.Common;

/// <summary>
/// Numbered messages to one server endpoint: each message is a POST to the base address followed by its number,
/// its body run through the send table; a reply starts with its little-endian message number, goes through the
/// receive table and reaches the listener of that number. Outcomes arrive from <see cref="OnUpdate"/>.
/// </summary>
public sealed class NetMgr
{
    public const uint MAINNUM = 10000;

    /// <summary>Numbered replies are small; anything far larger is not one of ours.</summary>
    public const int MaxReplyBytes = 1024 * 1024;

    /// <summary>Byte substitution agreed with the server: send[b] = b × 167 + 89 (mod 256), receive is its inverse,
    /// so the server decodes with the receive table and answers through the send table.</summary>
    private static readonly byte[] g_SendByteMap = SendTable();
    private static readonly byte[] g_RecvByteMap = Inverse(g_SendByteMap);

    private readonly Dictionary<uint, Action<byte[]?>> callBackLiseners = new();
    private readonly WebChannel webchannel = new();
    private readonly string url;
    private readonly Action<string?, byte[]?> onDataCallBack;

    public Action<string>? ErrorCall;

    public NetMgr(string url)
    {
        this.url = url ?? throw new ArgumentNullException(nameof(url));
        onDataCallBack = OnDataCallBack;
    }

    /// <summary>The channel underneath (its time-outs can be changed; tools wait on it).</summary>
    public WebChannel Channel => webchannel;

    public static uint MessageNumber(uint main, uint sub)
    {
        // A sub of 10000 or more would land on another main's numbers.
        if (sub >= MAINNUM) throw new ArgumentOutOfRangeException(nameof(sub), sub, $"sub must be below {MAINNUM}");
        if (main > (uint.MaxValue - sub) / MAINNUM) throw new ArgumentOutOfRangeException(nameof(main), main, "message number beyond 32 bits");
        return main * MAINNUM + sub;
    }

    /// <summary>A message whose reply is not wanted. <paramref name="data"/> is substituted in place.</summary>
    public void Send(uint main, uint sub, byte[]? data) =>
        webchannel.Send(Address(main, sub), HandleSendData(data), null, MaxReplyBytes);

    /// <summary>A message whose reply goes to the listener of the reply's number. <paramref name="data"/> is substituted in place.</summary>
    public void Quest(uint main, uint sub, byte[]? data) =>
        webchannel.Send(Address(main, sub), HandleSendData(data), onDataCallBack, MaxReplyBytes);

    /// <summary>Keeps the first listener of a number; a second one is refused and logged.</summary>
    public void RegisterListener(uint main, uint sub, Action<byte[]?> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var number = MessageNumber(main, sub);
        if (callBackLiseners.TryAdd(number, call)) return;
        XDebug.LogError($"NetMgr: message {number} already has a listener; the new one is refused", LogHelper.B13Port);
    }

    public void UnRegisterListener(uint main, uint sub) => callBackLiseners.Remove(MessageNumber(main, sub));

    public void ResisterErrorListener(Action<string> call) => ErrorCall += call;

    public void UnResisterErrorListener(Action<string> call) => ErrorCall -= call;

    public void OnUpdate() => webchannel.OnUpdate();

    /// <summary>Abandons pending messages and forgets every listener.</summary>
    public void Clear()
    {
        webchannel.Clear();
        callBackLiseners.Clear();
        ErrorCall = null;
    }

    public byte[] HandleSendData(byte[]? data)
    {
        var body = data ?? Array.Empty<byte>();
        MapperBuffer(body);
        return body;
    }

    public static void MapperBuffer(byte[] buffer) => Substitute(buffer, g_SendByteMap);

    public static void UnmapperBuffer(byte[] buffer) => Substitute(buffer, g_RecvByteMap);

    public void OnDataCallBack(string? erro, byte[]? data)
    {
        if (!string.IsNullOrEmpty(erro))
        {
            ErrorCall?.Invoke(erro);
            return;
        }
        if (data == null || data.Length < 4)
        {
            XDebug.LogError($"NetMgr: a reply of {data?.Length ?? 0} bytes carries no message number; dropped", LogHelper.B13Port);
            return;
        }
        UnmapperBuffer(data);
        var number = BinaryPrimitives.ReadUInt32LittleEndian(data);
        if (!callBackLiseners.TryGetValue(number, out var listener)) return;
        listener(data.Length > 4 ? data[4..] : null);
    }

    private string Address(uint main, uint sub) => url + MessageNumber(main, sub).ToString(CultureInfo.InvariantCulture);

    private static void Substitute(byte[] buffer, byte[] table)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = table[buffer[i]];
    }

    private static byte[] SendTable()
    {
        var table = new byte[256];
        for (var b = 0; b < 256; b++) table[b] = (byte)(b * 167 + 89);
        return table;
    }

    private static byte[] Inverse(byte[] table)
    {
        var inverse = new byte[256];
        for (var b = 0; b < 256; b++) inverse[table[b]] = (byte)b;
        return inverse;
    }
}
