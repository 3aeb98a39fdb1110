namespace Game;

public sealed partial class GameSet
{
    /// <summary>Haptic feedback by kind: presses and shots a medium impact, a survived hit the success pattern, the killing hit the failure pattern.</summary>
    public void Shake(AllShake kind)
    {
        if (runtime == null) return;
        switch (kind)
        {
            case AllShake.btn:
            case AllShake.shoot:
                runtime.Haptics().Play(HapticPattern.MediumImpact);
                break;
            case AllShake.hurt:
                runtime.Haptics().Play(HapticPattern.Success);
                break;
            case AllShake.die:
                runtime.Haptics().Play(HapticPattern.Failure);
                break;
        }
    }

    /// <summary>The sound player's per-frame pump of the ad center: its update when the hub holds one, else nothing.</summary>
    public void PumpADCenter() => UpdateADCenter();

    /// <summary>The ad center's per-frame update; implemented where the ad center lives.</summary>
    partial void UpdateADCenter();
}
