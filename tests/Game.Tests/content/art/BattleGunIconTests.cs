/*
 * Checks that the in-game sprite name built from a gun id resolves to that gun's tier-zero icon
 * instance.
 */
namespace Game.Tests;

public class BattleGunIconTests
{
    [Theory]
    [InlineData("Gun_AK47")]
    [InlineData("Gun_S1897")]
    [InlineData("Gun_Glock")]
    public void The_battle_gun_panel_shows_the_gun_of_its_name(string bagId)
    {
        var sprite = MenuSprites.Get(null, SpriteNames.GunInGame(bagId));
        Assert.Same(GameArt.Icon(bagId, 0), sprite.Image);
    }
}
