using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A brief flash of light: a point light and an additive billboard switched on by <see cref="Flash"/> and off
/// again after <see cref="Duration"/> game seconds, with a random roll and size so repeated flashes differ
/// (shots, sparks, explosions).
/// </summary>
public sealed class LightFlash : Behaviour
{
    private float duration = 0.05f;
    private double offAt = double.NegativeInfinity;

    public PointLight? Light { get; set; }
    public Billboard? Card { get; set; }

    public float Duration { get => duration; set => duration = Check.Positive(value, "flash duration", Check.Owner(this)); }

    /// <summary>Base billboard size; each flash is 80 to 120 % of it.</summary>
    public Vector2 CardSize { get; set; } = new(0.35f, 0.35f);

    public bool IsOn => Light is { Enabled: true } || Card is { Enabled: true };

    public void Flash()
    {
        var random = Runtime.Random;
        if (Light != null) Light.Enabled = true;
        if (Card != null)
        {
            Card.Enabled = true;
            Card.Rotation = random.NextSingle() * 360f;
            Card.Size = CardSize * (0.8f + random.NextSingle() * 0.4f);
        }
        offAt = Clock.Time + duration;
    }

    public void Hide()
    {
        if (Light != null) Light.Enabled = false;
        if (Card != null) Card.Enabled = false;
        offAt = double.NegativeInfinity;
    }

    protected internal override void Awake() => Hide();

    protected internal override void Update()
    {
        if (Clock.Time >= offAt - 1e-9 && offAt > double.NegativeInfinity) Hide();
    }

    /// <summary>A flash node under the parent with a light of the colour and a star-shaped card.</summary>
    public static LightFlash Create(Node parent, Color4 color, float range = 5f, float intensity = 2.5f)
    {
        var node = new Node("Flash", parent);
        var light = PointLight.Create(node, "FlashLight", color, range, intensity);
        var card = Billboard.Create(node, "FlashCard", new Vector2(0.35f, 0.35f), color, EffectTextures.Flash(32));
        var flash = new LightFlash { Light = light, Card = card };
        node.AddComponent(flash);
        flash.Hide();
        return flash;
    }
}
