using Engine.Scene;

namespace Engine.Storage;

/// <summary>One call at start-up: preferences in the profile folder and the asset loader, as runtime services.</summary>
public static class StorageSetup
{
    /// <summary>Registers <see cref="IPreferences"/> (prefs.db in the profile folder) and <see cref="IAssetLoader"/>
    /// (the assets folder) unless the runtime already has them. An unusable prefs.db is logged and shows in
    /// <see cref="IPreferences.LastError"/>; start-up goes on with values kept in memory.</summary>
    public static void Attach(Runtime runtime)
    {
        if (runtime.TryGetService<IPreferences>() == null)
            runtime.SetService<IPreferences>(new SqlitePreferences(runtime.ProfileDirectory, runtime.Log));
        if (runtime.TryGetService<IAssetLoader>() == null)
            runtime.SetService<IAssetLoader>(new AssetLoader(runtime.AssetsDirectory));
    }

    public static IPreferences Preferences(this Runtime runtime) => runtime.GetService<IPreferences>();

    public static IAssetLoader Assets(this Runtime runtime) => runtime.GetService<IAssetLoader>();
}
