using Engine.Animation;

namespace Game;

/// <summary>Attached to an animation state: plays its clip through the hub's sound player when the state is entered.</summary>
public class PlaySoundScript : StateMachineBehaviour
{
    /// <summary>A clip name of the sound registry.</summary>
    public string soundClip = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        GameSet.instance.audioManager?.PlayAudio(soundClip);
}
