using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its node's world transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;
    private Material material = new("Default");
    private Aabb bounds;
    private int boundsNodeVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; boundsNodeVersion = -1; }
    }

    public Material Material
    {
        get => material;
        set => material = value ?? throw new ArgumentException($"material of '{Check.Owner(this)}' must not be null", nameof(value));
    }

    internal override RenderKind Kind => RenderKind.Mesh;
    internal override bool IsTransparentPass => material.IsTransparent;

    public override Aabb WorldBounds
    {
        get
        {
            if (mesh == null) return Aabb.Empty;
            // A node's TransformVersion also moves when a parent above it moves.
            if (boundsNodeVersion != Node.TransformVersion || boundsMeshVersion != mesh.Version || boundsMesh != mesh)
            {
                bounds = mesh.Bounds.Transform(Node.WorldMatrix);
                boundsNodeVersion = Node.TransformVersion;
                boundsMeshVersion = mesh.Version;
                boundsMesh = mesh;
            }
            return bounds;
        }
    }

    /// <summary>Adds a node with a renderer for the mesh under the parent.</summary>
    public static MeshRenderer Create(Node parent, string name, Mesh mesh, Material material)
    {
        var node = new Node(name, parent);
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
