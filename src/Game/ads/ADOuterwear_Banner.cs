/*
 * Forwards Close to the banner unit's OnClose, unlike the base wrapper.
 */
namespace OrvBasic.AD;

public class ADOuterwear_Banner : ADOuterwear
{
    public override void Play() => ADPlayer?.Play();

    public override void Close() => ADPlayer?.OnClose();
}
