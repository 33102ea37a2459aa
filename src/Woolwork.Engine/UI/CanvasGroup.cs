using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>Fades a whole subtree of UI elements at once and can make it let the pointer through.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic on this object and below it, in [0, 1].</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When cleared, nothing on this object or below it catches the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
