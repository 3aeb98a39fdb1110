namespace Game;

/// <summary>A save document that is not JSON or whose values do not fit the records.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
