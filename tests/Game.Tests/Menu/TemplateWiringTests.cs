/*
 * Checks that instantiating a menu template fails with the exact field name when one of its fields
 * is left null. Each case wraps a shipped template in a second one of the same name, clears a
 * single field by reflection, and lets the outer template's own check find the gap.
 */
using Engine.Scene;

namespace Game.Tests;

/// <summary>Every menu screen names the field its template forgot, when the screen is created.</summary>
[Collection(HubCollection.Name)]
public class TemplateWiringTests
{
    /// <summary>
    /// Pairs a template with "component.field"; the part before the dot must equal the component's
    /// class name.
    /// </summary>
    public static TheoryData<string, string> Forgotten => new()
    {
        { MenuTemplates.FightPage, "fightUI.playBtn" },
        { MenuTemplates.FightPage, "fightUI.levelName" },
        { MenuTemplates.Tips, "tipsUI.yesButton" },
        { MenuTemplates.RewardPopup, "takePriceUI.ItemUI" },
        { MenuTemplates.RewardCard, "takePriceItem.tips" },
        { MenuTemplates.AddPower, "addPowerUI.takePower" },
        { MenuTemplates.Settings, "settingUI.fullScreen" },
        { MenuTemplates.Opening, "openingAni.skip" },
        { MenuTemplates.Loading, "UILoad.loadingSlider" },
        { MenuTemplates.MainUI, "userDataUI.AddPowerBtn" },
        { MenuTemplates.MainUI, "MainManager.TopUINode" },
    };

    [Theory]
    [MemberData(nameof(Forgotten))]
    public void A_template_that_forgets_a_field_fails_naming_it(string template, string field)
    {
        using var h = new MenuHarness("returning.json").StartMain();
        var shipped = h.Runtime.Templates.Get(template);
        var (component, name) = (field[..field.IndexOf('.')], field[(field.IndexOf('.') + 1)..]);
        // The shipped template (complete, so its own check passes), then with the one field left out.
        var forgetful = new Template(template, parent =>
        {
            var node = shipped.Instantiate(parent);
            Forget(node, component, name);
            return node;
        });
        var e = Assert.Throws<TemplateWiringException>(() => forgetful.Instantiate(h.Main.UINode));
        Assert.Equal($"{field} was not wired by template {template}", e.Message);
    }

    private static void Forget(Node root, string component, string field)
    {
        var list = new List<Component>();
        // Inactive nodes are included, because a component may sit on a hidden part of the screen.
        root.GetComponentsInChildren(list, includeInactive: true);
        var target = list.Find(c => c.GetType().Name == component) ?? throw new InvalidOperationException($"no {component} under {root.Name}");
        // GetField finds public fields only. A renamed or hidden field throws a different
        // exception type, so an outdated case fails instead of passing unnoticed.
        var info = target.GetType().GetField(field) ?? throw new InvalidOperationException($"{component} has no field {field}");
        info.SetValue(target, null);
    }
}
