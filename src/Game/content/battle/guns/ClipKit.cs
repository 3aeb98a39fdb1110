using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Game;

/// <summary>
/// Writes one clip of the gun rig: every rig node is keyed at its rest pose at both ends, so no clip leaves
/// a part displaced; keys in between are offsets from rest (position in the parent, rotation in the node's own frame).
/// </summary>
internal sealed class ClipKit
{
    private readonly IReadOnlyDictionary<string, (Vector3 Position, Quaternion Rotation)> rest;

    public ClipKit(string name, float length, bool loop, IReadOnlyDictionary<string, (Vector3, Quaternion)> rest)
    {
        this.rest = rest;
        Clip = new AnimationClip(name, length, loop);
        foreach (var path in rest.Keys)
        {
            Key(path, 0, Vector3.Zero, Vector3.Zero);
            Key(path, length, Vector3.Zero, Vector3.Zero);
        }
    }

    public AnimationClip Clip { get; }

    public ClipKit Key(string path, float time, Vector3 offset, Vector3 degrees)
    {
        var (p, r) = rest[path];
        var curve = Clip.Curve(path);
        curve.Interpolation = CurveInterpolation.Linear;
        curve.Position(time, p + offset);
        curve.Rotation(time, r * MathUtil.FromEulerDegrees(degrees));
        return this;
    }

    /// <summary>An absolute pose for one key (the aim's centred weapon).</summary>
    public ClipKit Pose(string path, float time, Vector3 position, Quaternion rotation)
    {
        var curve = Clip.Curve(path);
        curve.Position(time, position);
        curve.Rotation(time, rotation);
        return this;
    }
}
