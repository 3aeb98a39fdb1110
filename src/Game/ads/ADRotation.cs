namespace OrvBasic.AD;

/// <summary>The rotation shared by banner and native units: while shown, load the next ad when the switch is due and show it once loaded.</summary>
internal static class ADRotation
{
    public const float NoSwitch = float.MaxValue;

    /// <summary>After a load answer: a fresh ad while shown is put up at once and the next switch set.</summary>
    public static bool ShowFresh(ADBase unit, string? error, float minSwithDur, ref float swithTimer)
    {
        if (!unit.IsPlaying || !string.IsNullOrEmpty(error)) return false;
        swithTimer = ADPlatform.RealTime + minSwithDur;
        return true;
    }

    /// <summary>Each update: a due switch while shown starts loading the next ad.</summary>
    public static void Tick(ADBase unit, ref float swithTimer)
    {
        if (!unit.IsPlaying || ADPlatform.RealTime <= swithTimer) return;
        swithTimer = NoSwitch;
        unit.Load();
    }
}
