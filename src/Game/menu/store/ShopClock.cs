using System.Globalization;

namespace Game;

/// <summary>The shop's count-down texts: minutes and seconds, or hours, minutes and seconds.</summary>
public static class ShopClock
{
    /// <summary>"4:05": minutes as they are, seconds with two digits.</summary>
    public static string Short(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"2:59:59": hours as they are, minutes and seconds with two digits.</summary>
    public static string Long(int seconds) =>
        (seconds / 3600).ToString(CultureInfo.InvariantCulture) + ":" + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture)
        + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
