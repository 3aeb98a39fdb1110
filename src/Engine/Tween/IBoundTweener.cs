namespace Engine.Tween;

/// <summary>A tweener that can drive any value through a getter and a setter instead of a known target.</summary>
internal interface IBoundTweener<T>
{
    void Bind(Func<T> getter, Action<T> setter);
}
