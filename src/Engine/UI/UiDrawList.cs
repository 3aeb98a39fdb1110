using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What the canvas draws this frame, built without touching the GPU: quads in canvas units (four vertices
/// each; a triangle repeats its last vertex) and text blocks the painter turns into glyph quads.
/// Arrays grow once and are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiVertex[] vertices = new UiVertex[1024];
    private UiDrawCommand[] commands = new UiDrawCommand[256];
    private UiRect clip = UiRect.Infinite;

    public int VertexCount { get; private set; }
    public int CommandCount { get; private set; }
    public ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<UiDrawCommand> Commands => commands.AsSpan(0, CommandCount);

    public void Clear()
    {
        VertexCount = 0;
        CommandCount = 0;
        clip = UiRect.Infinite;
        Array.Clear(commands, 0, commands.Length);
    }

    /// <summary>The clip rect (canvas units) for what is added next.</summary>
    public void SetClip(UiRect rect) => clip = rect;

    public static uint Pack(Color4 c, float alpha) =>
        (uint)c.R8 | (uint)c.G8 << 8 | (uint)c.B8 << 16 | (uint)(byte)Math.Clamp((int)MathF.Round(c.A * alpha * 255f), 0, 255) << 24;

    /// <summary>A quad from four corners given clockwise on screen from the top-left.</summary>
    public void AddQuad(object? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, uint rgba)
    {
        ref var cmd = ref QuadCommand(texture);
        EnsureVertices(4);
        vertices[VertexCount++] = new UiVertex(p0, uv0, rgba);
        vertices[VertexCount++] = new UiVertex(p1, uv1, rgba);
        vertices[VertexCount++] = new UiVertex(p2, uv2, rgba);
        vertices[VertexCount++] = new UiVertex(p3, uv3, rgba);
        cmd.VertexCount += 4;
    }

    /// <summary>An axis-aligned rect of own space through a matrix to the canvas, with its UV rect.</summary>
    public void AddRect(object? texture, UiRect local, UiRect uv, in Matrix3x2 m, uint rgba)
    {
        if (local.Width <= 0 || local.Height <= 0) return;
        AddQuad(texture,
            Vector2.Transform(local.Min, m), Vector2.Transform(new Vector2(local.XMax, local.Y), m),
            Vector2.Transform(local.Max, m), Vector2.Transform(new Vector2(local.X, local.YMax), m),
            uv.Min, new Vector2(uv.XMax, uv.Y), uv.Max, new Vector2(uv.X, uv.YMax), rgba);
    }

    public void AddTriangle(object? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, uint rgba) =>
        AddQuad(texture, p0, p1, p2, p2, uv0, uv1, uv2, uv2, rgba);

    public void AddText(Text text, in Matrix3x2 m, float alpha)
    {
        EnsureCommands();
        commands[CommandCount++] = new UiDrawCommand { Text = text, Matrix = m, Alpha = alpha, Clip = clip, FirstVertex = VertexCount };
    }

    private ref UiDrawCommand QuadCommand(object? texture)
    {
        if (CommandCount > 0)
        {
            ref var last = ref commands[CommandCount - 1];
            if (!last.IsText && ReferenceEquals(last.Texture, texture) && last.Clip == clip) return ref last;
        }
        EnsureCommands();
        ref var cmd = ref commands[CommandCount++];
        cmd = new UiDrawCommand { Texture = texture, FirstVertex = VertexCount, Clip = clip, Alpha = 1f };
        return ref cmd;
    }

    private void EnsureVertices(int more)
    {
        if (VertexCount + more > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
    }

    private void EnsureCommands()
    {
        if (CommandCount + 1 > commands.Length) Array.Resize(ref commands, commands.Length * 2);
    }
}
