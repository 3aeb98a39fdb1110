namespace Game;

/// <summary>What one perk does to the battle: scales or raises a modifier, or heals and grows the player.</summary>
public static class PerkEffect
{
    /// <summary>Applies value v (the perk's size times its rate); the battle refreshes what depends on the changed modifier.</summary>
    public static void Apply(ChooseData d, GameManager? gm, AllChooseType type, float v)
    {
        switch (type)
        {
            case AllChooseType.addPower: d.addPower *= 1 + v; break;
            // A smaller factor is a shorter time between shots.
            case AllChooseType.addShootSpeed: d.addShootSpeed *= 1 - v; break;
            case AllChooseType.addAmmoMax:
                d.addAmmoMax *= 1 + v;
                gm?.ResetAmmoMax();
                break;
            case AllChooseType.addReloadSpeed:
                d.addReloadSpeed *= 1 + v;
                gm?.ResetReloadSpeed();
                break;
            case AllChooseType.HPowerPr: d.HPowerPr *= 1 + v; break;
            case AllChooseType.HPowerAdd: d.HPowerAdd *= 1 + v; break;
            case AllChooseType.addBlood: d.addBlood += v; break;
            case AllChooseType.headShootAddBlood: d.headShootAddBlood += v; break;
            case AllChooseType.headShootAddPower: d.headShootAddPower *= 1 + v; break;
            case AllChooseType.addPlayerBlood:
                if (gm?.player == null) break;
                gm.AddPlayerBlood(AddBloodType.choose, gm.player.maxLife * v);
                gm.ResetPlayerBlood();
                break;
            case AllChooseType.addPlayerBloodMax:
                if (gm?.player == null) break;
                gm.player.maxLife += v;
                gm.ResetPlayerBlood();
                break;
            case AllChooseType.missPr: d.MissPr *= 1 + v; break;
        }
    }
}
