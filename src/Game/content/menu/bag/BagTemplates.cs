using Engine.Hosting;
using Engine.Scene;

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
        foreach (var (name, build) in Models()) t.Register(name, build);
    }

    /// <summary>The models the preview character can wear, by template name.</summary>
    private static IEnumerable<(string name, Func<Node, Node> build)> Models()
    {
        foreach (var gun in Enum.GetNames<AllGun>())
        {
            var id = gun;
            yield return (TemplateNames.GunUI(id), p => PreviewGuns.Build(p, id));
        }
        yield return (TemplateNames.ArmourUI("Head_1"), ArmourModels.Helmet);
        yield return (TemplateNames.ArmourUI("Body_1"), ArmourModels.Vest);
        yield return (TemplateNames.KneeUILeft("Knee_1"), p => ArmourModels.KneePad(p, TemplateNames.KneeUILeft("Knee_1")));
        yield return (TemplateNames.KneeUIRight("Knee_1"), p => ArmourModels.KneePad(p, TemplateNames.KneeUIRight("Knee_1")));
    }

    /// <summary>
    /// Builds the preview stage, every model and a list entry once, off-scene, and drops them: their meshes
    /// stay shelved and their code compiled, so the bag's first opening pays for neither.
    /// </summary>
    public static void Prepare(Runtime runtime)
    {
        var shelf = new Node("BagPrepare");
        BagStage.Build(shelf, out _);
        foreach (var (name, _) in Models()) runtime.Templates.Instantiate(name, shelf);
        runtime.Templates.Instantiate(Item, shelf);
        shelf.Destroy();
    }
}
