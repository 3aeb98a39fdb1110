using System.Numerics;
using Engine.Hosting;
using Engine.Scene;

namespace Game;

/// <summary>
/// Carries the coins and diamonds just taken at a level end across the scene change: once the menu's top
/// bar shows, it holds them back and flies them in, so the counters roll up from where they stood.
/// </summary>
public sealed class RewardArrival : Behaviour
{
    /// <summary>After the menu appears, so its entrance has settled before the icons take off.</summary>
    public const float SettleSeconds = 0.35f;
    /// <summary>A menu that never comes (the game closed) drops the flight.</summary>
    public const float GiveUpSeconds = 30f;
    public const int IconsPerKind = 5;

    private int coin, rock;
    private float waited, settled;

    public int Coin => coin;
    public int Rock => rock;

    /// <summary>Remembers the gains for the menu that is about to load; nothing to show leaves nothing behind.</summary>
    public static RewardArrival? Expect(Runtime runtime, int coinGain, int rockGain)
    {
        if (coinGain <= 0 && rockGain <= 0) return null;
        var node = new Node("RewardArrival");
        runtime.Scenes.DontDestroyOnLoad(node);
        var arrival = node.AddComponent<RewardArrival>();
        arrival.coin = Math.Max(0, coinGain);
        arrival.rock = Math.Max(0, rockGain);
        return arrival;
    }

    protected override void Update()
    {
        var dt = Clock.UnscaledDeltaTime;
        waited += dt;
        if (waited > GiveUpSeconds)
        {
            Node.Destroy();
            return;
        }
        var menu = GameSet.instance.mainManager;
        if (menu == null || !menu.IsLive || Runtime.Scenes.ActiveSceneName != GameSet.MainSceneName) return;
        settled += dt;
        if (settled < SettleSeconds) return;
        Fly(menu, AllObject.Coin, coin, MenuIcons.Coin, 0f);
        Fly(menu, AllObject.Rock, rock, MenuIcons.Diamond, IconsPerKind * RewardFly.Stagger);
        Node.Destroy();
    }

    private void Fly(MainManager menu, AllObject kind, int amount, string icon, float delay)
    {
        if (amount <= 0 || menu.userDataUI.CounterOf(kind) is not { } target) return;
        target.roll.Hold(amount);
        var sprite = MenuSprites.Get(Runtime, icon);
        var from = new Vector2(540, 1100);
        var left = amount;
        for (var i = 0; i < IconsPerKind; i++)
        {
            // The last icon carries what the even shares left over.
            var share = i == IconsPerKind - 1 ? left : amount / IconsPerKind;
            left -= share;
            var spot = from + new Vector2((i - IconsPerKind / 2) * 70f, (i % 2) * 50f);
            RewardFly.Launch(sprite, spot, target.roll, target.landing, share, delay + i * RewardFly.Stagger);
        }
    }
}
