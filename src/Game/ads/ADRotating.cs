namespace OrvBasic.AD;

/// <summary>
/// A unit that stays on screen and rotates to a fresh ad while shown (banners, native windows): each
/// impression and its close report success.
/// </summary>
public abstract class ADRotating : ADBase
{
    public float minSwithDur = 10f;
    protected float swithTimer;

    public override void __OnUpdate()
    {
        base.__OnUpdate();
        ADRotation.Tick(this, ref swithTimer);
    }

    public override void OnLoadOver(string? error)
    {
        base.OnLoadOver(error);
        if (ADRotation.ShowFresh(this, error, minSwithDur, ref swithTimer)) RefreshAD();
    }

    public override void OnShow() => __SendResult(null);

    public override void OnClose()
    {
        base.OnClose();
        __SendResult(null);
    }

    public virtual void RefreshAD() => Play();

    public void Close() => OnClose();
}
