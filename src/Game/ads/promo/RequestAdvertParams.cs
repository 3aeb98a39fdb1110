using OrvBasic.Common;

namespace OrvBasic.AD;

/// <summary>The cross-promotion request: which app asks for its ads.</summary>
public sealed class RequestAdvertParams : JsonMessage
{
    public string PackageName = "";
}
