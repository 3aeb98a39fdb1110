using Engine.Hosting;

namespace Game;

/// <summary>Registers the bag's screens and the models its preview character wears.</summary>
public static class BagTemplates
{
    public const string Item = "bagUIItem";
    public const string Desc = "descUI";
    public const string Kill = "killUI";
    public const string Choice = "mainOrSecUI";

    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        t.Register(Item, BagItemTemplate.Build);
        t.Register(Kill, KillTemplate.Build);
        t.Register(Choice, ChoiceTemplate.Build);
        t.Register(Desc, DescTemplate.Build);
        t.Register(MenuTemplates.BagPage, BagPageTemplate.Build);
        foreach (var gun in Enum.GetNames<AllGun>())
        {
            var id = gun;
            t.Register(TemplateNames.GunUI(id), p => PreviewGuns.Build(p, id));
        }
        t.Register(TemplateNames.ArmourUI("Head_1"), ArmourModels.Helmet);
        t.Register(TemplateNames.ArmourUI("Body_1"), ArmourModels.Vest);
        t.Register(TemplateNames.KneeUILeft("Knee_1"), p => ArmourModels.KneePad(p, TemplateNames.KneeUILeft("Knee_1")));
        t.Register(TemplateNames.KneeUIRight("Knee_1"), p => ArmourModels.KneePad(p, TemplateNames.KneeUIRight("Knee_1")));
    }
}
