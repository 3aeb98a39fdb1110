using Engine.Scene;

namespace Engine.UI;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> at most one is on. Shows one node when on, another when off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Node? onGraphic, offGraphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn) group?.NotifyOn(this);
        }
    }

    /// <summary>Active only while on (a check mark, a selected tab look).</summary>
    public Node? OnGraphic { get => onGraphic; set { onGraphic = value; Refresh(); } }

    /// <summary>Active only while off.</summary>
    public Node? OffGraphic { get => offGraphic; set { offGraphic = value; Refresh(); } }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        if (group != null && isOn && !group.AllowSwitchOff) return;
        Canvas?.RaiseClicked(this);
        IsOn = !isOn;
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        Refresh();
        if (value) group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        if (onGraphic is { IsDestroyed: false }) onGraphic.SetActive(isOn);
        if (offGraphic is { IsDestroyed: false }) offGraphic.SetActive(!isOn);
    }
}
