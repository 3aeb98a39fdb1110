namespace Engine.Rendering.Pixels;

/// <summary>Receives one row of coverage (0 to 1) from the rasterizer, starting at pixel x0.</summary>
internal interface ICoverageSink
{
    void Row(int y, int x0, ReadOnlySpan<float> coverage);
}
