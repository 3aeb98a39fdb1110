namespace OrvBasic.AD;

public sealed partial class OrvAD
{
    /// <summary>The ads in list order, over and over.</summary>
    public sealed class PlayUnit_Order : PlayUnit
    {
        private int curindex;

        protected override void NextItem()
        {
            if (playlist.Count == 0) return;
            curitem = playlist[curindex];
            curindex = (curindex + 1) % playlist.Count;
        }
    }
}
