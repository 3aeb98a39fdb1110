using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// <c>--sample mapN</c>: battle map N with stand-in soldiers on its fire spots, seen from the player's first cover
/// point. V switches to a view from above, L steps through the map's four layouts, N moves to the next combat point.
/// </summary>
public static class MapSample
{
    public const string SceneName = "MapSample";
    public static readonly string[] Names = { "map1", "map2", "map3", "map4", "map5", "map6" };

    public static bool Attach(Runtime runtime, string? sample)
    {
        var n = Array.IndexOf(Names, sample);
        if (n < 0) return false;
        GameSet.instance.SetGameConfig();
        BattleTemplates.Register(runtime);
        runtime.Scenes.Register(SceneName, root => Build(root, n + 1));
        runtime.Scenes.LoadImmediate(SceneName);
        return true;
    }

    public static void Build(Node root, int mapNumber)
    {
        var view = new Node("MapSampleView", root).AddComponent<MapSampleView>();
        view.mapNumber = mapNumber;
    }

    /// <summary>Shows one layout: the map made for that level, soldiers on the fire spots, the camera placed.</summary>
    internal static Node Show(Node parent, int mapNumber, int layout, bool above, int combat = 0)
    {
        GameSet.instance.mapIndex = LayoutTable.Level(mapNumber, layout);
        var holder = new Node("Shown", parent);
        var map = holder.Runtime!.Templates.Instantiate(TemplateNames.Map(mapNumber), holder).GetComponent<mapData>()!;
        map.CreateMap();
        var data = map.NowLayout;
        var controller = SampleSoldier.CreateController();
        var soldiers = 0;
        foreach (var p in data.levelData)
        {
            if (p.Wave is not { } wave) continue;
            foreach (var c in wave.alwaysHereConfig) Soldier(holder, controller, c.BornPos, soldiers++);
            foreach (var c in wave.allConfig) Soldier(holder, controller, c.EndPos!, soldiers++);
        }
        var camNode = new Node("SampleCamera", holder);
        var cam = camNode.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.FarPlane = 220f;
        cam.IsMain = true;
        var fights = data.levelData.FindAll(p => p.canOpe);
        var first = fights[combat % fights.Count];
        if (above)
        {
            camNode.Position = first.standPoint.Position + new Vector3(28f, 42f, 18f);
            camNode.LookAt(first.standPoint.Position + new Vector3(0, 0, -22f));
        }
        else
        {
            camNode.Position = first.onPoint.Position + new Vector3(0, 1.6f, 0);
            camNode.LookAt(camNode.Position + new Vector3(0, -0.06f, -1f));
        }
        return holder;
    }

    private static void Soldier(Node parent, Engine.Animation.AnimatorController controller, Node at, int n)
    {
        SoldierColors[] looks = { SoldierColors.Olive, SoldierColors.Desert, SoldierColors.Navy };
        var s = SampleSoldier.Build(parent, "Soldier", looks[n % looks.Length], controller);
        s.Position = at.Position;
        s.Rotation = at.Rotation;
    }
}
