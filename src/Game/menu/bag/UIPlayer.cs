/*
 * Dresses the bag's preview character from the player's worn-gear keys and turns it on request.
 * Dress empties the attach points, resets the gloves, then resolves each slot key through Worn and
 * puts a model copy on the matching point, coloured by tier. Gloves differ: they have no model of
 * their own and only change the texture and tint of the hand material. Dress may write to the
 * player data, because Worn clears a slot whose item is no longer owned. Turn works independently
 * of Dress and touches only the rotation.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>The bag's preview character: where worn gear is attached, the glove look and the pose for a pistol or a rifle.</summary>
public class UIPlayer : Component, ITemplateWired
{
    public const string HandGunParameter = "isHandGun";
    public const string HandGunBag = "Gun_Glock";

    public Node HeadNode = null!, BodyNode = null!, LeftKneeNode = null!, RightKneeNode = null!;
    public Node MainHandGunNode = null!, MainBigGunNode = null!, SecGunNode = null!;
    /// <summary>The hand mesh; its material carries the glove texture (shared by both hands).</summary>
    public MeshRenderer Hand = null!;
    public Animator ani = null!;

    /// <summary>Degrees about the vertical axis the player has turned the character.</summary>
    public float Yaw { get; private set; }

    /// <summary>
    /// Dress empties exactly these points, so a new attach point must be listed here or each
    /// dressing would leave the previous copy on it. The hand mesh is absent because gloves are a
    /// texture, not a child object.
    /// </summary>
    public IEnumerable<Node> AttachPoints()
    {
        yield return HeadNode;
        yield return BodyNode;
        yield return LeftKneeNode;
        yield return RightKneeNode;
        yield return MainHandGunNode;
        yield return MainBigGunNode;
        yield return SecGunNode;
    }

    /// <summary>Turns the character about its own vertical axis.</summary>
    public void Turn(float degrees)
    {
        // A NaN or infinite step would stay in Yaw and the rotation for good, since both
        // accumulate.
        if (!float.IsFinite(degrees)) return;
        // The remainder keeps its sign, so Yaw stays between -360 and 360: 350 plus 20 gives 10,
        // and -350 minus 20 gives -10.
        Yaw = (Yaw + degrees) % 360f;
        Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }

    /// <summary>Takes everything off, then puts on the worn gear the player owns (slots naming lost items are emptied).</summary>
    public void Dress(GameSet hub)
    {
        foreach (var point in AttachPoints()) point.DestroyChildren();
        var hands = hub.gameConfig.allHandConfig;
        // The bare hand is set first because the glove branch below runs only for a worn, showable
        // glove; otherwise a removed glove would stay visible.
        SetGlove(hands.DefaultTexture, -1);
        var u = hub.userData.useData;
        var config = hub.gameConfig;
        if (Worn(hub, ref u.mainGunUsing) is { Model: GunObject main } m)
        {
            // Only guns of this one bag use the pistol point and pose; other main guns go to the
            // big-gun point.
            var pistol = ItemKey.BagId(m.Key) == HandGunBag;
            PlaceGun(main.meshUI, pistol ? MainHandGunNode : MainBigGunNode, m.Tier);
            ani.SetBool(HandGunParameter, pistol);
        }
        if (Worn(hub, ref u.secGunUsing) is { Model: GunObject sec } s) PlaceGun(sec.meshUI, SecGunNode, s.Tier);
        if (Worn(hub, ref u.bodyUsing) is { Model: BodyObject b } body) PlaceArmour(b.meshUI, BodyNode, body.Tier);
        if (Worn(hub, ref u.KneeUsing) is { Model: KneeObject k } knee)
        {
            PlaceArmour(k.meshUILeft, LeftKneeNode, knee.Tier);
            PlaceArmour(k.meshUIRight, RightKneeNode, knee.Tier);
        }
        if (Worn(hub, ref u.handUsing) is { Model: HandObject h } hand) SetGlove(h.meshTexture, hand.Tier);
        if (Worn(hub, ref u.headUsing) is { Model: HeadObject hd } head) PlaceArmour(hd.meshUI, HeadNode, head.Tier);
        _ = config;
    }

    /// <summary>
    /// Null has two meanings here. An item no longer owned also empties the slot in the player data
    /// through the ref; an owned item the configuration cannot show keeps its slot and is merely
    /// not drawn.
    /// </summary>
    private static GearItem? Worn(GameSet hub, ref string key)
    {
        if (key.Length == 0) return null;
        if (ItemKey.OwnedLevel(hub.userData, key) == null)
        {
            key = "";
            return null;
        }
        return GearRules.Find(hub, key);
    }

    private void PlaceGun(string template, Node point, int tier) => Place(template, point)?.GetComponent<onlyGun>()?.SetState(tier);

    private void PlaceArmour(string template, Node point, int tier) => Place(template, point)?.GetComponent<ArmourTier>()?.SetState(tier);

    private Node? Place(string template, Node point)
    {
        var templates = Node.Runtime!.Templates;
        if (!templates.Contains(template))
        {
            Log.Warning($"bag preview: no model '{template}'");
            return null;
        }
        var copy = templates.Instantiate(template, point);
        // The copy takes the attach point's own position, rotation and scale, dropping any offset
        // stored in the template's root.
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        copy.LocalScale = Vector3.One;
        return copy;
    }

    /// <summary>The glove texture by name, tinted by the glove's tier (−1: the bare hand).</summary>
    private void SetGlove(string texture, int tier)
    {
        var material = Hand.Material;
        material.Texture = PreviewArt.Texture(Node.Runtime, texture);
        material.Color = tier < 0 ? Color4.White : PreviewArt.GloveTint(tier);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(HeadNode, nameof(HeadNode)).Require(BodyNode, nameof(BodyNode))
            .Require(LeftKneeNode, nameof(LeftKneeNode)).Require(RightKneeNode, nameof(RightKneeNode))
            .Require(MainHandGunNode, nameof(MainHandGunNode)).Require(MainBigGunNode, nameof(MainBigGunNode))
            .Require(SecGunNode, nameof(SecGunNode)).Require(Hand, nameof(Hand)).Require(ani, nameof(ani));
}
