namespace Game;

/// <summary>The level's combat modifiers: armour sums at battle start, then scaled or raised by perks.</summary>
public sealed class ChooseData : StatBlock
{
    public ChooseData()
    {
        addPower = 1;
        addBlood = 0;
        addAmmoMax = 1;
        addReloadSpeed = 1;
        headShootAddBlood = 0;
        headShootAddPower = 1;
        HPowerPr = 1;
        HPowerAdd = 1;
        addShootSpeed = 1;
        MissPr = 0.2f;
    }

    /// <summary>Adds one armour level record; its fire-rate share is taken off, since smaller is faster.</summary>
    public void AddArmour(ArmourConfig a)
    {
        addPower += a.addPower;
        addBlood += a.addBlood;
        addAmmoMax += a.addAmmoMax;
        addReloadSpeed += a.addReloadSpeed;
        headShootAddBlood += a.headShootAddBlood;
        headShootAddPower += a.headShootAddPower;
        HPowerPr += a.HPowerPr;
        HPowerAdd += a.HPowerAdd;
        addShootSpeed -= a.addShootSpeed;
        MissPr += a.MissPr;
    }
}
