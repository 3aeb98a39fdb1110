using Engine.Audio;
using Engine.Hosting;
using Engine.Storage;

namespace Game;

/// <summary>Player settings kept in the preferences: volumes in percent and full screen.</summary>
public static class GameSettings
{
    public const string MasterKey = "Setting_Master";
    public const string MusicKey = "Setting_Music";
    public const string EffectsKey = "Setting_Effects";
    public const string FullScreenKey = "Setting_FullScreen";

    public static int Read(IPreferences prefs, string key) => key == FullScreenKey
        ? prefs.GetInt(key, 0)
        : Math.Clamp(prefs.GetInt(key, 100), 0, 100);

    /// <summary>Puts the stored settings into effect (start-up).</summary>
    public static void Apply(Runtime runtime)
    {
        var prefs = runtime.TryGetService<IPreferences>();
        if (prefs == null) return;
        var audio = runtime.Audio();
        audio.Master.Volume = Read(prefs, MasterKey) / 100f;
        audio.Music.Volume = Read(prefs, MusicKey) / 100f;
        audio.Effects.Volume = Read(prefs, EffectsKey) / 100f;
        if (runtime.TryGetService<IWindowControl>() is { } window) window.SetFullscreen(Read(prefs, FullScreenKey) != 0);
    }

    public static void SetVolume(Runtime runtime, string key, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        var audio = runtime.Audio();
        var group = key switch { MasterKey => audio.Master, MusicKey => audio.Music, _ => audio.Effects };
        group.Volume = percent / 100f;
        runtime.TryGetService<IPreferences>()?.SetInt(key, percent);
    }

    public static void SetFullScreen(Runtime runtime, bool on)
    {
        runtime.TryGetService<IWindowControl>()?.SetFullscreen(on);
        runtime.TryGetService<IPreferences>()?.SetInt(FullScreenKey, on ? 1 : 0);
    }

    /// <summary>F11: flips full screen and remembers it.</summary>
    public static void ToggleFullScreen(Runtime runtime)
    {
        var window = runtime.TryGetService<IWindowControl>();
        if (window == null) return;
        window.ToggleFullscreen();
        runtime.TryGetService<IPreferences>()?.SetInt(FullScreenKey, window.IsFullscreen ? 1 : 0);
    }
}
