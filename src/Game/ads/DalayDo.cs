namespace OrvBasic.AD;

/// <summary>A unit's delayed calls: after a number of its updates, or once game time passes a moment.</summary>
public sealed class DalayDo
{
    public sealed class DoItem
    {
        /// <summary>0 = wait updates, 1 = wait game time.</summary>
        public int type;
        public Action? OnDo;
        public float float0;
        public int int0;
        public int int1;
    }

    public readonly List<DoItem> items = new();

    public void DoSecond(float s, Action a) =>
        items.Add(new DoItem { type = 1, OnDo = a, float0 = ADPlatform.GameTime + s });

    public void DoFrame(int f, Action a) => items.Add(new DoItem { type = 0, OnDo = a, int1 = f });

    public void OnUpdata()
    {
        var i = 0;
        while (i < items.Count)
        {
            var item = items[i];
            if (!IsDue(item))
            {
                i++;
                continue;
            }
            item.OnDo?.Invoke();
            // The call may have added or removed items; drop this one wherever it now is.
            var at = i < items.Count && items[i] == item ? i : items.IndexOf(item);
            if (at >= 0) items.RemoveAt(at);
        }
    }

    private static bool IsDue(DoItem item)
    {
        switch (item.type)
        {
            case 1: return ADPlatform.GameTime > item.float0;
            case 0:
                item.int0++;
                return item.int0 >= item.int1;
            default: return false;
        }
    }
}
