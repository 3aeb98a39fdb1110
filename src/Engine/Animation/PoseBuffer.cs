/*
 * Holds a pose as parallel arrays, one entry per bound node, plus a mask saying which parts of
 * each entry count. A frame starts with Clear, then Sample fills in a clip's values; Blend and
 * Override combine poses, and Apply writes the masked parts to the nodes. Buffers used together
 * must be sized to the same binding, because index i has to mean the same node in each.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>Local transforms for each bound node, with a mask of which parts a clip set.</summary>
internal sealed class PoseBuffer
{
    public const byte PositionBit = 1, RotationBit = 2, ScaleBit = 4;

    /// <summary>
    /// A value has meaning only while its bit in Mask is set; otherwise it may be left over from an
    /// earlier pose.
    /// </summary>
    public Vector3[] Position = Array.Empty<Vector3>();
    public Quaternion[] Rotation = Array.Empty<Quaternion>();
    public Vector3[] Scale = Array.Empty<Vector3>();
    public byte[] Mask = Array.Empty<byte>();

    public int Count => Mask.Length;

    public void Resize(int n)
    {
        // Growing keeps the existing entries and gives new ones an empty mask. The arrays are
        // replaced, so a reference held from before a resize goes stale.
        if (n == Mask.Length) return;
        Array.Resize(ref Position, n);
        Array.Resize(ref Rotation, n);
        Array.Resize(ref Scale, n);
        Array.Resize(ref Mask, n);
    }

    /// <summary>
    /// Resetting the mask is enough, as the old values are ignored without their bits.
    /// </summary>
    public void Clear() => Array.Clear(Mask);

    public void Sample(AnimationClip clip, int[] bindings, float time)
    {
        var curves = clip.Curves;
        for (var c = 0; c < curves.Count && c < bindings.Length; c++)
        {
            // Entry c of bindings is the node index for curve c. Two curves may share a node:
            // their parts add up, and for the same part the later curve wins.
            var b = bindings[c];
            var curve = curves[c];
            if (curve.HasPosition) { Position[b] = curve.SamplePosition(time); Mask[b] |= PositionBit; }
            if (curve.HasRotation) { Rotation[b] = curve.SampleRotation(time); Mask[b] |= RotationBit; }
            if (curve.HasScale) { Scale[b] = curve.SampleScale(time); Mask[b] |= ScaleBit; }
        }
    }

    /// <summary>dst = a blended toward b by w; a part only one side animates blends against the rest pose.</summary>
    public static void Blend(PoseBuffer a, PoseBuffer b, float w, PoseBuffer rest, PoseBuffer dst)
    {
        for (var i = 0; i < dst.Count; i++)
        {
            var ma = a.Mask[i];
            var mb = b.Mask[i];
            var m = (byte)(ma | mb);
            // Written before the skip, so a bit left in dst from an earlier blend is cleared when
            // neither side animates the node.
            dst.Mask[i] = m;
            if (m == 0) continue;
            // If only a sets the position, at x = 2 with rest x = 0, then w = 0.25 gives 1.5: the
            // part eases toward rest instead of jumping.
            if ((m & PositionBit) != 0)
                dst.Position[i] = Vector3.Lerp((ma & PositionBit) != 0 ? a.Position[i] : rest.Position[i], (mb & PositionBit) != 0 ? b.Position[i] : rest.Position[i], w);
            if ((m & RotationBit) != 0)
                dst.Rotation[i] = Quaternion.Slerp((ma & RotationBit) != 0 ? a.Rotation[i] : rest.Rotation[i], (mb & RotationBit) != 0 ? b.Rotation[i] : rest.Rotation[i], w);
            if ((m & ScaleBit) != 0)
                dst.Scale[i] = Vector3.Lerp((ma & ScaleBit) != 0 ? a.Scale[i] : rest.Scale[i], (mb & ScaleBit) != 0 ? b.Scale[i] : rest.Scale[i], w);
        }
    }

    public void CopyFrom(PoseBuffer src)
    {
        // Copies this buffer's Count entries, so src needs at least as many or Array.Copy throws.
        Array.Copy(src.Position, Position, Count);
        Array.Copy(src.Rotation, Rotation, Count);
        Array.Copy(src.Scale, Scale, Count);
        Array.Copy(src.Mask, Mask, Count);
    }

    /// <summary>A higher layer: the parts it animates replace this pose by its weight.</summary>
    public void Override(PoseBuffer layer, float weight, PoseBuffer rest)
    {
        for (var i = 0; i < Count; i++)
        {
            var ml = layer.Mask[i];
            if (ml == 0) continue;
            var mine = Mask[i];
            // Without a value from below, the blend starts at rest: rest x = 0, layer x = 4 and
            // weight 0.5 give 2.
            if ((ml & PositionBit) != 0)
                Position[i] = Vector3.Lerp((mine & PositionBit) != 0 ? Position[i] : rest.Position[i], layer.Position[i], weight);
            if ((ml & RotationBit) != 0)
                Rotation[i] = Quaternion.Slerp((mine & RotationBit) != 0 ? Rotation[i] : rest.Rotation[i], layer.Rotation[i], weight);
            if ((ml & ScaleBit) != 0)
                Scale[i] = Vector3.Lerp((mine & ScaleBit) != 0 ? Scale[i] : rest.Scale[i], layer.Scale[i], weight);
            // Joining the bits lets the next layer up blend over this result rather than over
            // rest.
            Mask[i] = (byte)(mine | ml);
        }
    }

    /// <summary>Writes only the animated parts, so code may move the rest freely.</summary>
    public void Apply(IReadOnlyList<Node> nodes)
    {
        for (var i = 0; i < Count; i++)
        {
            var m = Mask[i];
            if (m == 0) continue;
            var n = nodes[i];
            // The binding's list can still hold a node destroyed since it was bound.
            if (n.IsDestroyed) continue;
            if ((m & PositionBit) != 0) n.LocalPosition = Position[i];
            if ((m & RotationBit) != 0) n.LocalRotation = Rotation[i];
            if ((m & ScaleBit) != 0) n.LocalScale = Scale[i];
        }
    }
}
