using System.Numerics;
using Engine.Scene;
using Engine.Tween;

namespace Game;

/// <summary>The won banner's entrance: the band opens from the middle, the word drops in with a bump, the star spins in; with the win sting.</summary>
public sealed class GameDoneBanner : Behaviour
{
    public const float OpenSeconds = 0.25f;
    public const float WordDelay = 0.12f;

    private Node band = null!, word = null!, star = null!;

    public void Bind(Node band, Node word, Node star)
    {
        this.band = band;
        this.word = word;
        this.star = star;
    }

    protected override void Start()
    {
        band.LocalScale = new Vector3(1f, 0.05f, 1f);
        band.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
        word.LocalScale = new Vector3(2.2f);
        word.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(WordDelay);
        star.LocalScale = new Vector3(0.01f);
        star.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(WordDelay + 0.1f);
        MenuSound.Play(GameSet.instance.matter.win);
    }
}
