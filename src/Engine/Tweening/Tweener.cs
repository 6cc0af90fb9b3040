namespace Quillmoor.Engine.Tweening;

/// <summary>Animates one value from where it is when the tween starts moving to <see cref="EndValue"/>.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private T start = default!;
    private bool started;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        EndValue = endValue;
    }

    public T EndValue { get; }

    /// <summary>The value taken when the tween first moved.</summary>
    public T StartValue => start;

    private protected override void ApplyAt(double localTime, float progress)
    {
        if (!started)
        {
            start = getter();
            started = true;
        }
        setter(interpolate(start, EndValue, Easing.Evaluate(Ease, progress)));
    }
}
