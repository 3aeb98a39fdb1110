namespace Engine.Tests.Hosting;

/// <summary>Tests that open raylib's one process-wide window, or check that none is open, never run side by side.</summary>
[CollectionDefinition(Name)]
public sealed class RaylibWindowCollection
{
    public const string Name = "raylib window";
}
