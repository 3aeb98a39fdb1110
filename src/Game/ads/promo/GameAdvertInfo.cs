using OrvBasic.Common;

namespace OrvBasic.AD;

/// <summary>One cross-promotion ad as the service sends it: the screen position it is for, its picture and its link.</summary>
public sealed class GameAdvertInfo : JsonMessage
{
    public int ClientType;
    public string? ImgUrl;
    public string? LinkUrl;
}
