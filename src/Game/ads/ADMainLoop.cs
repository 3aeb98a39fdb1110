namespace OrvBasic.AD;

/// <summary>Brings an SDK callback onto the main loop before it touches a unit, keeping the SDK's order.</summary>
internal static class ADMainLoop
{
    public static void Run<T>(T unit, Action<T> call) where T : ADBase =>
        MSynchronizationContext.Instance.Post(_ => call(unit), null);
}
