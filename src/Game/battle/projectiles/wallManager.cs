using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>A cover wall; counts the bullets that strike it.</summary>
public class wallManager : Component
{
    public int hitIndex;

    public void HitMe() => hitIndex += 1;
}
