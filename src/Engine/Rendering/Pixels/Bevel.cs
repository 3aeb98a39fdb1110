namespace Engine.Rendering.Pixels;

/// <summary>
/// Bands painted inside a filled shape: a light band along its top edge, a shade band along its
/// bottom edge and an edge line all round. Widths are in path units; a zero width skips the band.
/// </summary>
public readonly record struct Bevel(Color4 Light, float LightWidth, Color4 Shade, float ShadeWidth, Color4 Edge, float EdgeWidth);
