using System.Reflection;
using System.Text.Json;
using System.Xml;
using System.Xml.Serialization;
using Engine.Storage;

namespace OrvBasic.Common;

/// <summary>
/// A typed configuration cache: each type names its asset with <see cref="CfgAttribute"/>, is read once through
/// the asset loader by the path's ending and kept until removed or reloaded. A type that cannot be read is logged
/// and gets no entry. Main thread only.
/// </summary>
public sealed class ConfigMgr
{
    public const string TYPE_XML = ".xml";
    public const string TYPE_JSON = ".json";
    public const string TYPE_ASSET = ".asset";

    private static readonly MethodInfo LoadAsset = typeof(IAssetLoader).GetMethod(nameof(IAssetLoader.Load), new[] { typeof(string) })!;

    private readonly IAssetLoader m_assets;
    private readonly Dictionary<Type, object> cfgDic = new();
    private readonly Queue<ConfigAssetHandle> resQeuue = new();
    private bool __openrelease;

    public ConfigMgr(IAssetLoader a, IEnumerable<Type>? preloads = null)
    {
        m_assets = a ?? throw new ArgumentNullException(nameof(a));
        __openrelease = false;
        if (preloads != null)
            foreach (var t in preloads) LoadCfg(t);
        ClearCacheRes();
        __openrelease = true;
    }

    /// <summary>Asset handles still waiting to be released (diagnostics and tests).</summary>
    public int HeldAssets => resQeuue.Count;

    public bool Has(Type t) => cfgDic.ContainsKey(t);

    /// <summary>The cached instance of <paramref name="t"/>, loaded first when absent or when <paramref name="reload"/> is set.</summary>
    public object Get(Type t, bool reload = false)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (reload || !cfgDic.ContainsKey(t)) LoadCfg(t);
        return cfgDic.TryGetValue(t, out var cfg)
            ? cfg
            : throw new KeyNotFoundException($"ConfigMgr: no {t.Name} could be loaded (see the log)");
    }

    public T Get<T>(bool reload = false) where T : class => (T)Get(typeof(T), reload);

    public void Remove(Type t) => cfgDic.Remove(t);

    public void Remove<T>() => Remove(typeof(T));

    public void LoadCfg(Type t)
    {
        ArgumentNullException.ThrowIfNull(t);
        var attribute = t.GetCustomAttribute<CfgAttribute>(false);
        if (attribute == null)
        {
            Log.Error(t.Name + " no CfgAttribute");
            return;
        }
        try { cfgDic[t] = LoadRes(attribute.path, t); }
        catch (Exception e) when (e is AssetException or JsonException or InvalidOperationException or XmlException or MissingMethodException or TargetInvocationException)
        {
            Log.Error($"ConfigMgr: {t.Name} from {attribute.path} not loaded: {Reason(e)}");
        }
    }

    /// <summary>Reads one asset into a <paramref name="t"/> by the path's ending; another ending gives a default <paramref name="t"/>.</summary>
    public object LoadRes(string path, Type t)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(t);
        var ending = Path.GetExtension(path);
        var bare = path[..^ending.Length];
        object result;
        switch (ending)
        {
            case TYPE_XML:
            {
                var handle = Hold(path, m_assets.LoadText(bare, TYPE_XML), null);
                result = ReadXml(handle.Text!, t);
                break;
            }
            case TYPE_JSON:
            {
                var handle = Hold(path, m_assets.LoadText(bare, TYPE_JSON), null);
                result = JsonSerializer.Deserialize(handle.Text!, t, AssetLoader.JsonOptions)
                    ?? throw new JsonException($"{path} holds null");
                break;
            }
            case TYPE_ASSET:
            {
                // The engine's own assets are typed, validated JSON; loaders may share the instance, so keep a copy.
                var handle = Hold(path, null, LoadTyped(bare, t));
                result = Copy(handle.Asset!, t);
                break;
            }
            default:
                result = Activator.CreateInstance(t) ?? throw new MissingMethodException(t.Name);
                break;
        }
        RunInit(result, t);
        if (__openrelease) ClearCacheRes();
        return result;
    }

    public void ClearCacheRes()
    {
        while (resQeuue.Count > 0) resQeuue.Dequeue().Release();
    }

    private ConfigAssetHandle Hold(string path, string? text, object? asset)
    {
        var handle = new ConfigAssetHandle(path, text, asset);
        resQeuue.Enqueue(handle);
        return handle;
    }

    private object LoadTyped(string bare, Type t)
    {
        try { return LoadAsset.MakeGenericMethod(t).Invoke(m_assets, new object[] { bare })!; }
        catch (TargetInvocationException e) when (e.InnerException is AssetException inner) { throw inner; }
    }

    private static object ReadXml(string text, Type t)
    {
        // No DTDs and no outside resources: configuration text never pulls in other files.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return new XmlSerializer(t).Deserialize(reader) ?? throw new InvalidOperationException("the XML holds no object");
    }

    private static object Copy(object asset, Type t) =>
        JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(asset, t, AssetLoader.JsonOptions), t, AssetLoader.JsonOptions)!;

    private static void RunInit(object result, Type t)
    {
        var init = t.GetMethod("Init", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        init?.Invoke(result, null);
    }

    private static string Reason(Exception e) =>
        e is TargetInvocationException { InnerException: { } inner } ? inner.Message
        : e.InnerException is { } cause && e is InvalidOperationException ? $"{e.Message} {cause.Message}"
        : e.Message;
}
