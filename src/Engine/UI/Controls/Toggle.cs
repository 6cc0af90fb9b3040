using R3;
using Quillmoor.Engine.UI.Events;

namespace Quillmoor.Engine.UI.Controls;

/// <summary>
/// An on/off control. <see cref="OnValueChanged"/> delivers the current value to each new
/// subscriber and then every change. In a <see cref="ToggleGroup"/> switching one on switches the
/// others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private readonly Subject<bool> changed = new();
    private bool isOn;
    private ToggleGroup? group;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The current value at subscription, then each change.</summary>
    public Observable<bool> OnValueChanged => Observable.Create<bool, Toggle>(this, static (observer, self) =>
    {
        observer.OnNext(self.isOn);
        return self.changed.Subscribe(observer);
    });

    /// <summary>The check mark: shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (group is { Enabled: true })
        {
            if (isOn || (!group.AnyTogglesOn() && !group.AllowSwitchOff))
            {
                isOn = true;
                group.NotifyToggleOn(this, notify);
            }
        }
        if (isOn != value && !value) return; // a group that may not be left empty kept it on
        ShowGraphic();
        if (notify) changed.OnNext(isOn);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        IsOn = !isOn;
    }

    private void ShowGraphic()
    {
        if (Graphic is null) return;
        Graphic.TintColor = Graphic.TintColor with { A = isOn ? 1f : 0f };
    }

    private protected override void AwakeUI()
    {
        base.AwakeUI();
        ShowGraphic();
    }

    private protected override void DestroyUI()
    {
        group?.Unregister(this);
        changed.OnCompleted();
        changed.Dispose();
    }
}
