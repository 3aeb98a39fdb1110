using OrvBasic.Common;

namespace OrvBasic.AD;

public sealed partial class OrvAD
{
    /// <summary>Each run of n picks shows every ad once, in a fresh random order per run.</summary>
    public sealed class PlayUnit_Random : PlayUnit
    {
        private int curindex;
        private int[] indexarr = Array.Empty<int>();
        private int playcount;

        protected override void NextItem()
        {
            var n = playlist.Count;
            if (n == 0) return;
            if (playcount % n == 0) indexarr = CommonTool.RandomNums(n, n);
            playcount++;
            curitem = playlist[indexarr[curindex]];
            curindex = (curindex + 1) % n;
        }
    }
}
