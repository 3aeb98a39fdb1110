namespace OrvBasic.Common;

/// <summary>One loaded configuration asset: its text or its typed object, held until the cache releases it.</summary>
public sealed class ConfigAssetHandle
{
    internal ConfigAssetHandle(string path, string? text, object? asset)
    {
        Path = path;
        Text = text;
        Asset = asset;
    }

    public string Path { get; }
    public string? Text { get; private set; }
    public object? Asset { get; private set; }
    public bool Released { get; private set; }

    public void Release()
    {
        Text = null;
        Asset = null;
        Released = true;
    }
}
