using Engine.Audio;
using Engine.Hosting;
using Engine.Storage;

namespace Game;

/// <summary>Player settings kept in the preferences: volumes in percent, full screen and the frame-rate cap.</summary>
public static class GameSettings
{
    public const string MasterKey = "Setting_Master";
    public const string MusicKey = "Setting_Music";
    public const string EffectsKey = "Setting_Effects";
    public const string FullScreenKey = "Setting_FullScreen";
    public const string FrameRateKey = "Setting_FrameRate";
    public const string AimSensitivityKey = "Setting_AimSensitivity";
    /// <summary>Aim sensitivity in percent of the standard 0.1 degree a canvas unit of drag.</summary>
    public const int AimMin = 50, AimMax = 200, AimDefault = 100;

    /// <summary>The frame-rate choices, in frames a second; 0 is no cap.</summary>
    public static readonly int[] FrameRates = { 30, 60, 120, IWindowControl.Unlimited };

    public static int Read(IPreferences prefs, string key) => key switch
    {
        FullScreenKey => prefs.GetInt(key, 0),
        FrameRateKey => ReadFrameRate(prefs),
        AimSensitivityKey => Math.Clamp(prefs.GetInt(key, AimDefault), AimMin, AimMax),
        _ => Math.Clamp(prefs.GetInt(key, 100), 0, 100),
    };

    /// <summary>The stored cap, or the monitor's refresh rate when none (or no known one) is stored.</summary>
    private static int ReadFrameRate(IPreferences prefs)
    {
        var stored = prefs.GetInt(FrameRateKey, IWindowControl.FollowMonitor);
        return Array.IndexOf(FrameRates, stored) >= 0 ? stored : IWindowControl.FollowMonitor;
    }

    /// <summary>Puts the stored settings into effect (start-up).</summary>
    public static void Apply(Runtime runtime)
    {
        var prefs = runtime.TryGetService<IPreferences>();
        if (prefs == null) return;
        var audio = runtime.Audio();
        audio.Master.Volume = Read(prefs, MasterKey) / 100f;
        audio.Music.Volume = Read(prefs, MusicKey) / 100f;
        audio.Effects.Volume = Read(prefs, EffectsKey) / 100f;
        if (runtime.TryGetService<IWindowControl>() is not { } window) return;
        window.SetFullscreen(Read(prefs, FullScreenKey) != 0);
        window.FrameRateLimit = Read(prefs, FrameRateKey);
    }

    public static void SetFrameRate(Runtime runtime, int framesPerSecond)
    {
        if (Array.IndexOf(FrameRates, framesPerSecond) < 0) return;
        if (runtime.TryGetService<IWindowControl>() is { } window) window.FrameRateLimit = framesPerSecond;
        runtime.TryGetService<IPreferences>()?.SetInt(FrameRateKey, framesPerSecond);
    }

    public static void SetVolume(Runtime runtime, string key, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        var audio = runtime.Audio();
        var group = key switch { MasterKey => audio.Master, MusicKey => audio.Music, _ => audio.Effects };
        group.Volume = percent / 100f;
        runtime.TryGetService<IPreferences>()?.SetInt(key, percent);
    }

    /// <summary>The stored aim sensitivity as a factor of the standard turn (1 when none is stored).</summary>
    public static float ReadAimSensitivity(IPreferences? prefs) => prefs == null ? 1f : Read(prefs, AimSensitivityKey) / 100f;

    public static void SetAimSensitivity(Runtime runtime, int percent)
    {
        percent = Math.Clamp(percent, AimMin, AimMax);
        runtime.TryGetService<IPreferences>()?.SetInt(AimSensitivityKey, percent);
        if (GameSet.instance.gameManager is { } gm) gm.AimSensitivity = percent / 100f;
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
