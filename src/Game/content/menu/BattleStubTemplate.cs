/*
 * Shows the chosen map's picture and name with a button that loads the main scene. It reads the
 * map index and configurations from GameSet.instance, which must be set before Build runs.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The battle scene's stand-in until the battle is built: the chosen map and a way back to the menu.</summary>
public static class BattleStubTemplate
{
    public static Node Build(Node parent)
    {
        var root = MenuBuild.Screen(parent, MenuTemplates.BattleStub);
        var hub = GameSet.instance;
        var maps = hub.matter.mapConfigs;
        // The clamp keeps the picture within 0 to LastMap, whatever index is stored.
        MenuSprites.MapPicture(root, CanvasLayout.Full, Math.Clamp(hub.mapIndex, 0, fightUI.LastMap));
        UiFactory.Image(root, "Shade", CanvasLayout.Full, MenuLook.ShadeStrong).RaycastTarget = false;
        // An index at or past the end of the list gives an empty name instead of an exception.
        var name = hub.mapIndex < maps.Count ? maps[hub.mapIndex].name : "";
        MenuBuild.Label(root, "Map", new UiRect(90, 640, 900, 120), name, 80, MenuLook.Gold, bold: true);
        MenuBuild.Label(root, "Hint", new UiRect(90, 780, 900, 80), "战场准备中", 48, MenuLook.Cream);
        var back = MenuBuild.Button(root, "Back", new UiRect(290, 1400, 500, 150), "返回主菜单", MenuLook.Gold, 54);
        back.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            // Without a runtime on the node the load is simply skipped.
            root.Runtime?.Scenes.Load(GameSet.MainSceneName);
        });
        return root;
    }
}
