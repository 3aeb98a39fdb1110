namespace Engine.UI;

/// <summary>
/// Runs its click listeners when a press is released over it. Every click also raises the canvas's
/// <see cref="Canvas.ButtonClicked"/> first, where the game plays its click sound and haptic.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) Click();
    }

    /// <summary>Clicks it from code as a player would (no effect when not interactable).</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        Canvas?.RaiseClicked(this);
        OnClick.Invoke();
    }
}
