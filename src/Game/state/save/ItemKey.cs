namespace Game;

/// <summary>Reading item keys ("Gun_Glock-0"): the bag id before the first "-", the slot before the first "_".</summary>
public static class ItemKey
{
    public static string BagId(string key)
    {
        var dash = key.IndexOf('-');
        return dash < 0 ? key : key[..dash];
    }

    public static string Slot(string key)
    {
        var cut = key.IndexOf('_');
        return cut < 0 ? key : key[..cut];
    }

    /// <summary>The owned level of the item under its whole key; null when the player does not own it.</summary>
    public static int? OwnedLevel(UserData d, string key)
    {
        switch (Slot(key))
        {
            case "Gun":
                var bag = d.allGunData.Find(BagId(key));
                return bag != null && bag.allGun.TryGetValue(key, out var g) ? g.Lv_gun : null;
            case "Head":
                return d.allHeadData.Head_1.allHead.TryGetValue(key, out var h) ? h.Lv_head : null;
            case "Body":
                return d.allBodyData.Body_1.allBody.TryGetValue(key, out var b) ? b.Lv_Body : null;
            case "Hand":
                return d.allHandData.Hand_1.allHand.TryGetValue(key, out var n) ? n.Lv_Hand : null;
            case "Knee":
                return d.allKneeData.Knee_1.allKnee.TryGetValue(key, out var k) ? k.Lv_Knee : null;
            default:
                return null;
        }
    }
}
