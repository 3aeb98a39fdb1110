namespace Game;

/// <summary>Interface cues: click, coins, reward jingles, notices, equip, chest, perk pick, alerts.</summary>
public static class UiSounds
{
    /// <summary>The shared button click: a short bright blip over a tick.</summary>
    public static float[] Button()
    {
        var synth = new Synth(11);
        var buf = Synth.Buffer(0.08f);
        Synth.Tone(buf, 0, 0.07f, 1900f, 1300f, Synth.Triangle, 0.8f, 0.001f, 0.015f);
        synth.Click(buf, 0, 0.5f, 0.002f);
        return Synth.Finish(buf, 0.6f);
    }

    /// <summary>Two quick square notes, the classic coin.</summary>
    public static float[] Coin()
    {
        var buf = Synth.Buffer(0.45f);
        Synth.Tone(buf, 0, 0.08f, Synth.Note(83), Synth.Note(83), Synth.Square, 0.35f, 0.001f, 0.2f);
        Synth.Tone(buf, 0.07f, 0.38f, Synth.Note(88), Synth.Note(88), Synth.Square, 0.35f, 0.001f, 0.12f);
        return Synth.Finish(buf, 0.6f);
    }

    /// <summary>An ascending bell arpeggio over a major chord; longer and higher for bigger rewards.</summary>
    public static float[] Arpeggio(int root, int[] steps, float stepTime, float tau, float length)
    {
        var buf = Synth.Buffer(length);
        for (var i = 0; i < steps.Length; i++) Synth.Bell(buf, i * stepTime, Synth.Note(root + steps[i]), 0.5f, tau);
        return Synth.Finish(buf, 0.7f);
    }

    public static float[] RewardAll() => Arpeggio(72, [0, 4, 7, 12, 16], 0.07f, 0.3f, 1.2f);
    public static float[] TakeNew() => Arpeggio(74, [0, 7, 12, 19], 0.09f, 0.4f, 1.4f);
    public static float[] PriceJump() => Arpeggio(84, [0, 5], 0.04f, 0.08f, 0.3f);
    public static float[] Toast(int seed) => Arpeggio(seed == 0 ? 79 : 76, seed == 0 ? [0, 5] : [0, 4, 7], 0.06f, 0.15f, 0.5f);
    public static float[] Choose() => Arpeggio(76, [0, 7], 0.05f, 0.2f, 0.6f);
    public static float[] SkillHave() => Arpeggio(86, [0, 4, 7, 12, 16, 19], 0.035f, 0.12f, 0.7f);

    /// <summary>Upgrade: a rising saw sweep into a bright chord.</summary>
    public static float[] Up()
    {
        var buf = Synth.Buffer(1.0f);
        Synth.Tone(buf, 0, 0.35f, 300f, 1400f, Synth.Saw, 0.2f, 0.01f, 0.3f);
        foreach (var n in new[] { 0, 4, 7, 12 }) Synth.Bell(buf, 0.3f, Synth.Note(79 + n), 0.35f, 0.3f);
        return Synth.Finish(buf, 0.7f);
    }

    /// <summary>Revive: a slow rising sweep and a warm chord.</summary>
    public static float[] Relife()
    {
        var buf = Synth.Buffer(1.6f);
        Synth.Tone(buf, 0, 0.8f, 150f, 900f, Synth.Triangle, 0.4f, 0.2f, 0.6f);
        foreach (var n in new[] { 0, 4, 7 }) Synth.Tone(buf, 0.6f, 1.0f, Synth.Note(67 + n), Synth.Note(67 + n), Synth.Triangle, 0.25f, 0.05f, 0.4f);
        return Synth.Finish(buf, 0.7f);
    }

    /// <summary>Closing a panel: a short falling noise swish.</summary>
    public static float[] Close()
    {
        var synth = new Synth(21);
        var buf = Synth.Buffer(0.2f);
        synth.NoiseBurst(buf, 0, 0.2f, 5000f, 600f, 1f, 0.06f, 0.02f);
        return Synth.Finish(buf, 0.4f);
    }

    /// <summary>Enemy alert: two sharp alternating beeps.</summary>
    public static float[] EnemyTips()
    {
        var buf = Synth.Buffer(0.5f);
        Synth.Tone(buf, 0, 0.12f, 1320f, 1320f, Synth.Square, 0.3f, 0.002f, 0.2f);
        Synth.Tone(buf, 0.16f, 0.12f, 990f, 990f, Synth.Square, 0.3f, 0.002f, 0.2f);
        Synth.Tone(buf, 0.32f, 0.15f, 1320f, 1320f, Synth.Square, 0.3f, 0.002f, 0.2f);
        return Synth.Finish(buf, 0.55f);
    }

    /// <summary>Chest: a wooden thunk, then sparkles.</summary>
    public static float[] Box()
    {
        var synth = new Synth(31);
        var buf = Synth.Buffer(1.3f);
        synth.NoiseBurst(buf, 0, 0.2f, 800f, 200f, 1f, 0.05f);
        Synth.Tone(buf, 0, 0.2f, 160f, 90f, Synth.Sine, 0.8f, 0.002f, 0.06f);
        for (var i = 0; i < 6; i++) Synth.Bell(buf, 0.25f + i * 0.08f, Synth.Note(84 + (i * 5) % 12 + (i > 2 ? 12 : 0)), 0.25f, 0.15f);
        return Synth.Finish(buf, 0.75f);
    }

    /// <summary>Equipping: a metallic clack.</summary>
    public static float[] TakeOn()
    {
        var synth = new Synth(41);
        var buf = Synth.Buffer(0.3f);
        synth.Click(buf, 0, 1f, 0.006f);
        Synth.Tone(buf, 0, 0.25f, 1250f, 1200f, Synth.Sine, 0.35f, 0.001f, 0.05f);
        Synth.Tone(buf, 0, 0.2f, 3350f, 3300f, Synth.Sine, 0.2f, 0.001f, 0.03f);
        synth.NoiseBurst(buf, 0.01f, 0.1f, 4000f, 2000f, 0.4f, 0.02f);
        return Synth.Finish(buf, 0.6f);
    }

    /// <summary>Level won: a bright major fanfare ending on a held chord.</summary>
    public static float[] Win()
    {
        var buf = Synth.Buffer(2.2f);
        int[] melody = [0, 4, 7, 12];
        for (var i = 0; i < melody.Length; i++)
            Synth.Tone(buf, i * 0.14f, 0.3f, Synth.Note(72 + melody[i]), Synth.Note(72 + melody[i]), Synth.Square, 0.22f, 0.005f, 0.15f);
        foreach (var n in new[] { 0, 4, 7, 12 })
            Synth.Tone(buf, 0.6f, 1.6f, Synth.Note(72 + n), Synth.Note(72 + n), Synth.Saw, 0.12f, 0.02f, 0.6f);
        Synth.Bell(buf, 0.6f, Synth.Note(96), 0.3f, 0.5f);
        return Synth.Finish(buf, 0.8f);
    }

    /// <summary>Level lost: a falling minor line that sags in pitch.</summary>
    public static float[] Lose()
    {
        var buf = Synth.Buffer(2.0f);
        int[] line = [7, 3, 0];
        for (var i = 0; i < line.Length; i++)
            Synth.Tone(buf, i * 0.3f, 0.45f, Synth.Note(64 + line[i]), Synth.Note(63.6f + line[i]), Synth.Triangle, 0.4f, 0.01f, 0.25f);
        Synth.Tone(buf, 0.9f, 1.1f, Synth.Note(52), Synth.Note(49), Synth.Saw, 0.2f, 0.02f, 0.5f);
        return Synth.Finish(buf, 0.75f);
    }
}
