using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;

namespace Game;

/// <summary>
/// The sound player: every sound effect plays once on the first idle source of its own node, a new source
/// being added only when all are busy. It also pumps the ad center each frame and flies reward icons.
/// </summary>
public class audioManager : Behaviour
{
    /// <summary>Sources on this node; grows when every one is busy, never shrinks.</summary>
    public List<AudioSource> audioSources = new();

    private SoundRegistry? sounds;

    protected override void Awake() => GameSet.instance.audioManager = this;

    protected override void OnDestroy()
    {
        if (GameSet.instance.audioManager == this) GameSet.instance.audioManager = null;
    }

    /// <summary>Raised for every clip played once (what a listener heard, for checks and captions).</summary>
    public event Action<AudioClip>? Played;

    /// <summary>Plays the clip once; the button click also gives the haptic tap.</summary>
    public void PlayAudio(AudioClip? clip)
    {
        if (clip == null) return;
        var source = IdleSource();
        if (clip.Name == GameSet.instance.matter.btn) GameSet.instance.Shake(AllShake.btn);
        source.PlayOneShot(clip);
        Played?.Invoke(clip);
    }

    /// <summary>Plays a clip of the sound registry by name; an unknown name is logged and skipped.</summary>
    public void PlayAudio(string clipName)
    {
        if (string.IsNullOrEmpty(clipName)) return;
        sounds ??= Runtime.Sounds();
        if (sounds.TryGet(clipName, out var clip) && clip is AudioClip audio) PlayAudio(audio);
        else Log.Warning($"sound '{clipName}' is not registered");
    }

    private AudioSource IdleSource()
    {
        for (var i = 0; i < audioSources.Count; i++)
            if (!audioSources[i].IsPlaying) return audioSources[i];
        var made = Node.AddComponent<AudioSource>();
        audioSources.Add(made);
        return made;
    }

    protected override void Update() => GameSet.instance.PumpADCenter();

    /// <summary>Flies one diamond icon from below the screen to the diamond counter of the top bar.</summary>
    public void fly()
    {
        var hub = GameSet.instance;
        var parent = hub.mainManager?.TopUINode;
        var counter = hub.mainManager?.RockCounterInTopNode;
        if (parent == null || counter == null || string.IsNullOrEmpty(hub.matter.rockFly) || !Runtime.Templates.Contains(hub.matter.rockFly))
        {
            Log.Warning("diamond fly: no top bar or icon template to fly to");
            return;
        }
        // The flight runs in the top node's space, where the menu already gives the counter's centre:
        // converting it again would land off the counter whenever the top node is not at the canvas centre.
        FlyObj(Runtime.Templates.Get(hub.matter.rockFly), parent, new Vector3(0, -500, 0), counter.Value, 1, () => Log.Info("完了"));
    }

    /// <summary>
    /// Copies target under parnet flyNum times and moves each along a cubic curve to endPos in 2 s. The call runs
    /// right after the last copy starts. The copies stay where they land.
    /// </summary>
    public void FlyObj(Template target, Node parnet, Vector3 startPos, Vector3 endPos, int flyNum, Action? call)
    {
        for (var i = 0; i < flyNum; i++)
        {
            var copy = target.Instantiate(parnet);
            copy.LocalPosition = startPos;
            var c1 = new Vector3(startPos.X - 50, startPos.Y - 50, 0);
            var c2 = new Vector3(startPos.X + 50, startPos.Y + 350, 0);
            copy.LocalMoveAlong(startPos, c1, c2, endPos, 2f);
            if (i == flyNum - 1) call?.Invoke();
        }
    }
}
