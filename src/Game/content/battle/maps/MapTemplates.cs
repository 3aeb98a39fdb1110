using Engine.Hosting;
using Engine.Scene;

namespace Game;

/// <summary>The six battle maps Map_1 to Map_6, each a <see cref="mapData"/> holding the four layouts its levels play.</summary>
public static class MapTemplates
{
    public static void Register(Runtime runtime)
    {
        for (var n = 1; n <= TemplateNames.MapCount; n++)
        {
            var number = n;
            runtime.Templates.Register(TemplateNames.Map(n), parent => Build(parent, number));
        }
    }

    public static Node Build(Node parent, int mapNumber)
    {
        var root = new Node(TemplateNames.Map(mapNumber), parent);
        var map = root.AddComponent<mapData>();
        for (var k = 0; k < LayoutTable.LayoutsPerMap; k++)
        {
            var layout = LayoutBuilder.Build(root, LayoutTable.Level(mapNumber, k));
            layout.layoutRoot!.SetActive(false);
            map.allPoint.Add(layout);
        }
        return root;
    }
}
