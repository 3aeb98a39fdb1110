using Engine.Scene;

namespace OrvBasic.AD;

/// <summary>A native ad shown in a window under <see cref="windowParent"/>; rotates like a banner.</summary>
public abstract class ADNative : ADBase
{
    protected float minSwithDur = 10f;
    public Node? windowParent;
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
