using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>An armour model's quality look: its accent parts take the tier colour and one more trim shows per tier.</summary>
public class ArmourTier : Component, ITemplateWired
{
    /// <summary>The accent material of this copy (stripes, visor rims), coloured by tier.</summary>
    public Material accent = null!;
    /// <summary>Trim parts by tier step: entry i shows from tier i + 1.</summary>
    public List<Node> trims = new();

    public int Tier { get; private set; }

    public void SetState(int quality)
    {
        Tier = quality;
        accent.Color = MenuLook.Tiers[Math.Clamp(quality, 0, MenuLook.Tiers.Length - 1)];
        accent.Emissive = PreviewArt.AccentGlow(quality);
        for (var i = 0; i < trims.Count; i++) trims[i].SetActive(i < quality);
    }

    public void CheckWiring(TemplateWiring wiring) => wiring.Require(accent, nameof(accent));
}
