using Engine.Input;
using Engine.Scene;

namespace Game;

/// <summary>The map sample's keys: V toggles the view from above, L shows the next layout, N the next combat point.</summary>
public class MapSampleView : Behaviour
{
    public int mapNumber = 1;
    private int layout;
    private int combat;
    private bool above;
    private Node? shown;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        var input = Runtime.TryGetService<InputState>();
        if (input == null) return;
        if (input.IsKeyPressed(Key.V)) { above = !above; Refresh(); }
        if (input.IsKeyPressed(Key.L)) { layout = (layout + 1) % LayoutTable.LayoutsPerMap; combat = 0; Refresh(); }
        if (input.IsKeyPressed(Key.N)) { combat++; Refresh(); }
    }

    private void Refresh()
    {
        shown?.Destroy();
        shown = MapSample.Show(Node, mapNumber, layout, above, combat);
    }
}
