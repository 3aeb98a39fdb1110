using Engine.Scene;

namespace Game;

/// <summary>A gun model's quality look: one more group of parts shows per tier; the plain part only at the lowest.</summary>
public class onlyGun : Component
{
    public const int Groups = 4;

    public List<GunItem> allPart = new();
    /// <summary>Shown only at tier 0; may be absent.</summary>
    public Node? Lv1Hide;

    public void SetState(int quality)
    {
        Lv1Hide?.SetActive(quality == 0);
        for (var i = 0; i < Groups && i < allPart.Count; i++)
            foreach (var part in allPart[i].items) part.SetActive(i < quality);
    }
}
