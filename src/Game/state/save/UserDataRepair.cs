/*
 * Walks a freshly read save document from the top down, changes it in place and adds what it mends
 * to one counter passed by reference, which Repair returns. Parents are mended before their
 * children, because the helpers for guns, armour, equipment, store and missions dereference what
 * they are given without a null check. The small generic helpers return either the object they
 * received or a new default, so callers must assign the result back. Deserialize runs this before
 * it reads powerData.powerTime and before it applies the clamps.
 */
namespace Game;

/// <summary>
/// After reading: records written as null (hand-edited or damaged documents) get their defaults, and every
/// bag gets the id of the field that holds it, so the rest of the game never meets a null record.
/// </summary>
public static class UserDataRepair
{
    /// <summary>Returns how many records were replaced or corrected.</summary>
    public static int Repair(UserData d)
    {
        // Zero at the end means the document needed no change, and Deserialize then logs no
        // warning.
        var n = 0;
        d.powerData = Fix(d.powerData, ref n);
        d.siginData = Fix(d.siginData, ref n);
        d.checkLevelDatas = FixList(d.checkLevelDatas, ref n);
        // A null entry becomes a default record in its old place, so the entries after it keep
        // their index. The list itself must be non-null by now, which the line above ensures.
        for (var i = 0; i < d.checkLevelDatas.Count; i++) d.checkLevelDatas[i] = Fix(d.checkLevelDatas[i], ref n);
        d.playerData = Fix(d.playerData, ref n);
        d.allGunData = Fix(d.allGunData, ref n);
        d.allHeadData = Fix(d.allHeadData, ref n);
        d.allBodyData = Fix(d.allBodyData, ref n);
        d.allHandData = Fix(d.allHandData, ref n);
        d.allKneeData = Fix(d.allKneeData, ref n);
        d.allKnowEnemy = FixList(d.allKnowEnemy, ref n);
        // Null entries are dropped here, not replaced, so later entries move up. RemoveAll returns
        // how many went: two nulls among five entries add 2 and leave three.
        n += d.allKnowEnemy.RemoveAll(s => s == null);
        d.useData = Fix(d.useData, ref n);
        d.storeData = Fix(d.storeData, ref n);
        d.missionData = Fix(d.missionData, ref n);
        // From here on the helpers look inside the records mended above. Moving one of these calls
        // above the Fix of its record would throw on a document that holds null there.
        RepairGuns(d.allGunData, ref n);
        RepairArmour(d, ref n);
        RepairUse(d.useData, ref n);
        RepairStore(d.storeData, ref n);
        RepairMissions(d.missionData, ref n);
        return n;
    }

    /// <summary>
    /// Each field is passed with its own name, and nameof yields only the last part, such as
    /// "Gun_AK47". Renaming a field therefore changes the id written into its bag as well as its
    /// JSON key. A gun field without a line here would keep its null or its wrong id.
    /// </summary>
    private static void RepairGuns(AllGunData g, ref int n)
    {
        g.Gun_M4A1 = Bag(g.Gun_M4A1, nameof(g.Gun_M4A1), ref n);
        g.Gun_M4A1Gold = Bag(g.Gun_M4A1Gold, nameof(g.Gun_M4A1Gold), ref n);
        g.Gun_M4A1Pink = Bag(g.Gun_M4A1Pink, nameof(g.Gun_M4A1Pink), ref n);
        g.Gun_AK47 = Bag(g.Gun_AK47, nameof(g.Gun_AK47), ref n);
        g.Gun_AK47Gold = Bag(g.Gun_AK47Gold, nameof(g.Gun_AK47Gold), ref n);
        g.Gun_AK47Pink = Bag(g.Gun_AK47Pink, nameof(g.Gun_AK47Pink), ref n);
        g.Gun_SCAR = Bag(g.Gun_SCAR, nameof(g.Gun_SCAR), ref n);
        g.Gun_SCARGold = Bag(g.Gun_SCARGold, nameof(g.Gun_SCARGold), ref n);
        g.Gun_SCARBlue = Bag(g.Gun_SCARBlue, nameof(g.Gun_SCARBlue), ref n);
        g.Gun_Vector = Bag(g.Gun_Vector, nameof(g.Gun_Vector), ref n);
        g.Gun_S1897 = Bag(g.Gun_S1897, nameof(g.Gun_S1897), ref n);
        g.Gun_Glock = Bag(g.Gun_Glock, nameof(g.Gun_Glock), ref n);
    }

    /// <summary>
    /// Fills in the constructor and field accessors for guns, then hands over to the generic
    /// overload. The lambdas are static, so they capture nothing, and the id reaches the
    /// constructor as an argument.
    /// </summary>
    private static GunBag Bag(GunBag? bag, string id, ref int n) =>
        Bag(bag, id, static i => new GunBag(i), static b => ref b.id, static b => ref b.allGun, ref n);

    /// <summary>
    /// Returns a reference to a field, not its value, so one delegate lets the generic Bag both
    /// read and overwrite it. A Func could only return a copy.
    /// </summary>
    private delegate ref T FieldOf<in TBag, T>(TBag bag);

    // Every bag is an id plus a map of owned copies; only the field names differ between models.
    private static TBag Bag<TBag, TItem>(TBag? bag, string id, Func<string, TBag> create,
        FieldOf<TBag, string> idOf, FieldOf<TBag, OrderedDictionary<string, TItem>> itemsOf, ref int n)
        where TBag : class where TItem : class, new()
    {
        // A missing bag counts once and returns at once, with its id set by the constructor and
        // its map left as that constructor made it.
        if (bag == null) { n++; return create(id); }
        ref var bagId = ref idOf(bag);
        // A null id also differs and is overwritten. The id and the map are counted apart: a bag
        // with a wrong id and a null map adds 2.
        if (bagId != id) { bagId = id; n++; }
        ref var items = ref itemsOf(bag);
        // Because items is a ref local, this assignment lands in the bag's own field.
        items = FixMap(items, ref n);
        return bag;
    }

    /// <summary>
    /// The id literals must equal the field names, as nameof would give them for the guns. The four
    /// parents are already non-null when Repair calls this.
    /// </summary>
    private static void RepairArmour(UserData d, ref int n)
    {
        d.allHeadData.Head_1 = Bag(d.allHeadData.Head_1, "Head_1", static i => new HeadBag(i), static b => ref b.id, static b => ref b.allHead, ref n);
        d.allBodyData.Body_1 = Bag(d.allBodyData.Body_1, "Body_1", static i => new BodyBag(i), static b => ref b.id, static b => ref b.allBody, ref n);
        d.allHandData.Hand_1 = Bag(d.allHandData.Hand_1, "Hand_1", static i => new HandBag(i), static b => ref b.id, static b => ref b.allHand, ref n);
        d.allKneeData.Knee_1 = Bag(d.allKneeData.Knee_1, "Knee_1", static i => new KneeBag(i), static b => ref b.id, static b => ref b.allKnee, ref n);
    }

    /// <summary>
    /// Null becomes the empty string and counts as one correction per slot; an id that is present
    /// is kept, even if no bag holds it.
    /// </summary>
    private static void RepairUse(UseData u, ref int n)
    {
        if (u.mainGunUsing == null) { u.mainGunUsing = ""; n++; }
        if (u.secGunUsing == null) { u.secGunUsing = ""; n++; }
        if (u.headUsing == null) { u.headUsing = ""; n++; }
        if (u.bodyUsing == null) { u.bodyUsing = ""; n++; }
        if (u.handUsing == null) { u.handUsing = ""; n++; }
        if (u.KneeUsing == null) { u.KneeUsing = ""; n++; }
    }

    private static void RepairStore(StoreData s, ref int n)
    {
        s.rockBag = Fix(s.rockBag, ref n);
        s.freeBox = Fix(s.freeBox, ref n);
        s.rockBox = Fix(s.rockBox, ref n);
        s.exchange = Fix(s.exchange, ref n);
        // The exchange record has to be mended first, since its list is reached through it.
        s.exchange.exchangeDatas = FixList(s.exchange.exchangeDatas, ref n);
        // A damaged offer cannot be shown; an empty list makes the shop deal new ones.
        foreach (var offer in s.exchange.exchangeDatas)
        {
            // True only when both the offer and its price exist; a null in either place falls
            // through to the clearing below.
            if (offer?.price != null) continue;
            // One damaged offer discards the whole list but counts as 1, however many were in it.
            // The break must follow, because going on with foreach after Clear would throw
            // InvalidOperationException.
            s.exchange.exchangeDatas.Clear();
            n++;
            break;
        }
    }

    private static void RepairMissions(MissionData m, ref int n)
    {
        m.dayMission = Fix(m.dayMission, ref n);
        m.mainMission = Fix(m.mainMission, ref n);
        // The shorthand is taken after Fix, so it refers to the record now stored in the document
        // and the assignments through it are kept.
        var d = m.dayMission;
        d.loginMission = FixMission(d.loginMission, ref n);
        d.playMission = FixMission(d.playMission, ref n);
        d.killMission = FixMission(d.killMission, ref n);
        d.upGunMission = FixMission(d.upGunMission, ref n);
        d.lookADMission = FixMission(d.lookADMission, ref n);
        var a = m.mainMission;
        a.loginMission = FixMission(a.loginMission, ref n);
        a.expMission = FixMission(a.expMission, ref n);
        a.levelMission = FixMission(a.levelMission, ref n);
        a.killEnemyMission = FixMission(a.killEnemyMission, ref n);
        a.upGunMission = FixMission(a.upGunMission, ref n);
        a.openBoxMission = FixMission(a.openBoxMission, ref n);
        a.takeGunMission = FixMission(a.takeGunMission, ref n);
        a.lookADMission = FixMission(a.lookADMission, ref n);
    }

    /// <summary>
    /// Mends three levels in order: the mission, its config list, then the entries, where nulls are
    /// removed. A mission with a null config adds 1; one whose config holds two nulls adds 2.
    /// </summary>
    private static Mission FixMission(Mission? mission, ref int n)
    {
        var m = Fix(mission, ref n);
        m.config = FixList(m.config, ref n);
        n += m.config.RemoveAll(c => c == null);
        return m;
    }

    /// <summary>
    /// Hands back the same instance when there is one, otherwise counts 1 and builds a default with
    /// the parameterless constructor.
    /// </summary>
    private static T Fix<T>(T? value, ref int n) where T : class, new()
    {
        if (value != null) return value;
        n++;
        return new T();
    }

    /// <summary>
    /// Replaces only a missing list; null entries in an existing one are left to the caller, which
    /// either fills or removes them.
    /// </summary>
    private static List<T> FixList<T>(List<T>? list, ref int n)
    {
        if (list != null) return list;
        n++;
        return new List<T>();
    }

    private static OrderedDictionary<string, T> FixMap<T>(OrderedDictionary<string, T>? map, ref int n) where T : class, new()
    {
        if (map == null) { n++; return new OrderedDictionary<string, T>(); }
        // Goes by index because SetAt swaps the value while the key and its position stay, which
        // preserves the insertion order that saving writes. Three entries with one null value add
        // 1 and remain three.
        for (var i = 0; i < map.Count; i++)
        {
            if (map.GetAt(i).Value != null) continue;
            map.SetAt(i, new T());
            n++;
        }
        return map;
    }
}
