namespace OrvBasic.Common;

/// <summary>The game's switch for channel logging: all channels on or all off.</summary>
public static class LogHelper
{
    public const uint B13Port = 1;
    public const uint NOLOG = 0;
    public const uint ALLLOG = 4294967295;

    public static void Init(bool isOpen)
    {
        XDebug.AddKeyInfo(B13Port, "Tovik");
        XDebug.SetLogActive(isOpen ? ALLLOG : NOLOG);
    }

    public static void OnGameOver() => XDebug.SafeReleaseWriteOut();
}
