using OrvBasic.Common;

namespace OrvBasic.AD;

/// <summary>The cross-promotion service's reply: every ad of the app, in the order to show them.</summary>
public sealed class AdvertList : JsonMessage
{
    public List<GameAdvertInfo?>? list;
}
