using Engine.Animation;
using Engine.Scene;

namespace Game;

/// <summary>Only holds an animator reference for the scene.</summary>
public class checkAniTimwe : Component
{
    public Animator? ani;
}
