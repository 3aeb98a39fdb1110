namespace Engine.Hosting.X11;

/// <summary>The window's client area on the screen, in screen pixels.</summary>
internal readonly record struct WindowBounds(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
