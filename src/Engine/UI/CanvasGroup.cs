using Engine.Scene;
using Engine.Tween;

namespace Engine.UI;

/// <summary>Fades a whole subtree and can make it ignore the pointer. Nested groups multiply.</summary>
public sealed class CanvasGroup : Component, IFadeTarget
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>False disables every selectable below.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
