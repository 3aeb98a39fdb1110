using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Rendering;

/// <summary>
/// Textured, vertex-coloured quads gathered on the CPU and drawn a run at a time: one dynamic raylib mesh whose
/// vertex buffers are refilled and drawn once per run (the caller flushes before it changes blend, scissor or
/// depth state). A run binds up to <see cref="Slots"/> textures at once and each vertex names its slot, so sprites
/// and glyphs of different textures still share a draw. Four uploads and one draw a run, instead of three native
/// calls a vertex through rlgl's immediate mode. Positions are in whatever space the current rlgl matrices expect
/// (world or window pixels). Made only with a display (it needs the GL context).
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads a run holds before it is drawn on its own; 16-bit indices allow up to 16,383.</summary>
    public const int Capacity = 4096;

    /// <summary>Textures one run can sample: raylib binds material maps 0 to 6 as 2D textures.</summary>
    public const int Slots = 7;

    private const int PositionBuffer = 0, UvBuffer = 1, ColorBuffer = 3, SlotBuffer = 5;
    private const int FirstMapLocation = (int)ShaderLocationIndex.MapAlbedo;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragSlot;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragSlot = vertexTexCoord2.x;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragSlot;
        uniform sampler2D texture0, texture1, texture2, texture3, texture4, texture5, texture6;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            int s = int(fragSlot + 0.5);
            vec4 t;
            if (s == 0) t = texture(texture0, fragTexCoord);
            else if (s == 1) t = texture(texture1, fragTexCoord);
            else if (s == 2) t = texture(texture2, fragTexCoord);
            else if (s == 3) t = texture(texture3, fragTexCoord);
            else if (s == 4) t = texture(texture4, fragTexCoord);
            else if (s == 5) t = texture(texture5, fragTexCoord);
            else t = texture(texture6, fragTexCoord);
            finalColor = t * colDiffuse * fragColor;
        }
        """;

    private RlMesh mesh;
    private RlMaterial material;
    private readonly uint defaultTexture;
    private readonly Vector3* positions;
    private readonly Vector2* uvs;
    private readonly uint* colors;
    private readonly Vector2* slots;
    private readonly Shader shader;
    private readonly uint[] bound = new uint[Slots];
    private readonly Texture2D[] blanks = new Texture2D[QuadSlots.Kinds];
    private readonly Texture2D white;
    private int boundCount;
    // A texture of a kind no slot holds draws in slot 0 of a run of its own.
    private bool oddRun;
    private float slot;
    private int quads;

    public QuadBatch()
    {
        mesh = new RlMesh { VertexCount = Capacity * 4, TriangleCount = Capacity * 2 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocTexCoords2();
        mesh.AllocIndices();
        for (var q = 0; q < Capacity; q++)
        {
            var i = mesh.Indices + q * 6;
            var v = (ushort)(q * 4);
            // Corners 0-1-2 and 0-2-3: either winding, culling is off while quads draw.
            i[0] = v; i[1] = (ushort)(v + 1); i[2] = (ushort)(v + 2);
            i[3] = v; i[4] = (ushort)(v + 2); i[5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        positions = (Vector3*)mesh.Vertices;
        uvs = (Vector2*)mesh.TexCoords;
        colors = (uint*)mesh.Colors;
        slots = (Vector2*)mesh.TexCoords2;
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the quad shader did not compile (OpenGL 3.3 needed)");
        for (var i = 0; i < Slots; i++) shader.Locs[FirstMapLocation + i] = Raylib.GetShaderLocation(shader, "texture" + i);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        defaultTexture = Rlgl.GetTextureIdDefault();
        for (var k = 0; k < QuadSlots.Kinds; k++) blanks[k] = Blank(k);
        white = blanks[QuadSlots.KindOf(1, 1, PixelFormat.UncompressedR8G8B8A8)];
    }

    // White, filtered and clamped as every uploaded picture is (the default texture is nearest and repeating).
    private static Texture2D Blank(int kind)
    {
        var (w, h) = QuadSlots.BlankSize(kind);
        var format = QuadSlots.KindOf(w, h, PixelFormat.UncompressedGrayAlpha) == kind ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        var bytes = stackalloc byte[w * h * 4];
        new Span<byte>(bytes, w * h * 4).Fill(255);
        var tex = new Texture2D { Id = Rlgl.LoadTexture(bytes, w, h, format, 1), Width = w, Height = h, Mipmaps = 1, Format = format };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>Draw runs since the counter was last reset (one draw call each).</summary>
    public int Runs { get; set; }

    public bool IsEmpty => quads == 0;

    /// <summary>Quads added from here on use this texture (id 0 or the default texture: plain colour); a texture with
    /// no free slot of its kind draws the run so far.</summary>
    public void UseTexture(Texture2D texture)
    {
        if (texture.Id == 0 || texture.Id == defaultTexture) texture = white;
        var id = texture.Id;
        for (var i = 0; i < Slots; i++)
        {
            if (bound[i] != id) continue;
            slot = i;
            return;
        }
        var kind = QuadSlots.KindOf(texture.Width, texture.Height, texture.Format);
        if (!QuadSlots.HasSlot(kind))
        {
            Flush();
            oddRun = true;
            Bind(0, id);
            return;
        }
        if (oddRun) Flush();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < Slots; i++)
            {
                if (bound[i] != 0 || QuadSlots.KindAt(i) != kind) continue;
                Bind(i, id);
                return;
            }
            Flush();
        }
    }

    private void Bind(int i, uint id)
    {
        bound[i] = id;
        boundCount++;
        slot = i;
    }

    /// <summary>One quad, corners in order around it; colours are RGBA packed little-endian (R in the low byte).</summary>
    public void Add(Vector3 p0, Vector2 uv0, uint c0, Vector3 p1, Vector2 uv1, uint c1,
        Vector3 p2, Vector2 uv2, uint c2, Vector3 p3, Vector2 uv3, uint c3)
    {
        if (quads == Capacity) FlushKeepingTexture();
        var v = quads * 4;
        if (boundCount == 0) UseTexture(white);
        var s = new Vector2(slot, 0);
        slots[v] = s; slots[v + 1] = s; slots[v + 2] = s; slots[v + 3] = s;
        positions[v] = p0; uvs[v] = uv0; colors[v] = c0;
        positions[v + 1] = p1; uvs[v + 1] = uv1; colors[v + 1] = c1;
        positions[v + 2] = p2; uvs[v + 2] = uv2; colors[v + 2] = c2;
        positions[v + 3] = p3; uvs[v + 3] = uv3; colors[v + 3] = c3;
        quads++;
    }

    private void FlushKeepingTexture()
    {
        var i = (int)slot;
        var current = bound[i];
        var odd = oddRun;
        Flush();
        oddRun = odd;
        Bind(i, current);
    }

    /// <summary>Draws what has been gathered, if anything, with the current GL state; the next run binds afresh.</summary>
    public void Flush()
    {
        if (quads == 0)
        {
            Unbind();
            return;
        }
        var vertices = quads * 4;
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, positions, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, UvBuffer, uvs, vertices * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(mesh, ColorBuffer, colors, vertices * sizeof(uint), 0);
        Raylib.UpdateMeshBuffer(mesh, SlotBuffer, slots, vertices * sizeof(Vector2), 0);
        var run = mesh;
        run.TriangleCount = quads * 2;
        for (var i = 0; i < Slots; i++)
            material.Maps[i].Texture = new Texture2D { Id = bound[i] != 0 ? bound[i] : blanks[QuadSlots.KindAt(i)].Id, Width = 1, Height = 1, Mipmaps = 1 };
        Raylib.DrawMesh(run, material, Matrix4x4.Identity);
        quads = 0;
        Unbind();
        Runs++;
    }

    private void Unbind()
    {
        Array.Clear(bound);
        boundCount = 0;
        oddRun = false;
    }

    public void Dispose()
    {
        // The material's maps must not point at textures someone else owns when raylib unloads it.
        for (var i = 0; i < Slots; i++) material.Maps[i].Texture = new Texture2D { Id = defaultTexture };
        Raylib.UnloadMaterial(material);
        Raylib.UnloadMesh(mesh);
        foreach (var b in blanks) Rlgl.UnloadTexture(b.Id);
    }
}
