using Engine.Hosting;

namespace Game;

public static class HapticsRuntimeExtensions
{
    /// <summary>The runtime's haptics stand-in, made on first use.</summary>
    public static DesktopHaptics Haptics(this Runtime runtime) => runtime.GetOrAddService<DesktopHaptics>();
}
