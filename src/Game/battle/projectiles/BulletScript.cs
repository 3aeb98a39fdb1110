using Engine.Scene;

namespace Game;

/// <summary>One bullet: its payload, its hit effects by surface, and its reaction by the tag it touches.</summary>
public class BulletScript : Behaviour
{
    public int bloodID;
    public int glassID;
    public int defalutID;
    public ShellData? shellData;
    public int id;

    public void SetShellDataForPlayer(ShellData data) { }
    public void SetShellDataForAI(ShellData data) => shellData = data;
    public void DestroyMe() { }
}
