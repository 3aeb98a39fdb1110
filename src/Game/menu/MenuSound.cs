namespace Game;

/// <summary>Sound effects of the menu screens by the configuration's clip names, through the hub's sound player.</summary>
public static class MenuSound
{
    public static void Play(string clip) => GameSet.instance.audioManager?.PlayAudio(clip);

    /// <summary>The shared click of every button press (the sound player adds its haptic tap).</summary>
    public static void Button() => Play(GameSet.instance.matter.btn);
}
