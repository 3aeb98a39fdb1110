namespace Game;

/// <summary>The shop's refusals, each a notice dialog over the menu that changes nothing.</summary>
public static class ShopNotices
{
    public const string NoDiamonds = "钻石不足哦";
    public const string NoDiamondsShort = "钻石不足";
    public const string Cooling = "正在冷却中哦";
    public const string NoTicket = "电影票用完啦";
    public const string NoUsesLeft = "今天的机会已经用完啦，请明天再来";
    public const string FreeOpen = "免费开启";

    public static void Show(string text) => GameSet.instance.mainManager?.ShowTips(text);
}
