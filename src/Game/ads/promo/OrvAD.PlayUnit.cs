namespace OrvBasic.AD;

public sealed partial class OrvAD
{
    /// <summary>
    /// Rotates through the ads of one position: every <see cref="dur"/> seconds of game time it picks the next ad
    /// and announces it through <see cref="OnPlay"/> once its picture is there. A pick still without a picture when
    /// the next one is due is replaced unannounced. The play list is fixed when the unit is made.
    /// </summary>
    public abstract class PlayUnit
    {
        public Action<OrvADItemStruct>? OnPlay;
        public bool closed;

        protected OrvAD mgr = null!;
        protected float dur;
        protected List<OrvADItemStruct> playlist = new();
        protected OrvADItemStruct? curitem;
        protected bool playing;
        private double timer = double.NegativeInfinity;

        public bool Playing => playing;

        public IReadOnlyList<OrvADItemStruct> PlayList => playlist;

        public void Init(OrvAD mgr, List<OrvADItemStruct> playlist, float dur)
        {
            this.mgr = mgr ?? throw new ArgumentNullException(nameof(mgr));
            this.playlist = playlist ?? throw new ArgumentNullException(nameof(playlist));
            this.dur = dur;
        }

        public void Play() => playing = true;

        /// <summary>The manager drops the unit at its next update.</summary>
        public void Close() => closed = true;

        public void OnUpdate()
        {
            if (!playing) return;
            var now = mgr.clock.Time;
            if (now > timer)
            {
                timer = now + dur;
                NextItem();
                if (curitem == null) return;
                if (curitem.texture == null) mgr.DownImg(curitem.ImgUrl);
            }
            if (curitem?.texture == null) return;
            var pick = curitem;
            curitem = null;
            OnPlay?.Invoke(pick);
        }

        /// <summary>Sets <see cref="curitem"/> to the next ad; with an empty play list leaves it as it is.</summary>
        protected abstract void NextItem();
    }
}
