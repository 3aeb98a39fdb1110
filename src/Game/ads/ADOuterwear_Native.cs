/*
 * Gives a native unit its window parent before playing, and forwards Close to OnClose.
 */
namespace OrvBasic.AD;

public class ADOuterwear_Native : ADOuterwear
{
    public override void Play()
    {
        if (ADPlayer is ADNative native) native.windowParent = adcenter?.Data_Transform;
        ADPlayer?.Play();
    }

    public override void Close() => ADPlayer?.OnClose();
}
