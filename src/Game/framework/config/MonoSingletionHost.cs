namespace OrvBasic.Common;

/// <summary>The runtime whose scene objects <see cref="MonoSingletion{T}"/> searches and adds to; bound at start-up.</summary>
public static class MonoSingletionHost
{
    public static Runtime? Runtime { get; private set; }

    public static void Bind(Runtime runtime) => Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
}
