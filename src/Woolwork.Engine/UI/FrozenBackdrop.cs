using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>
/// While enabled on a shown element, the element, its children and everything drawn before them
/// on the window do not change, so a renderer may keep their picture and show it instead of
/// drawing them again. Disable it before any of that changes.
/// </summary>
public sealed class FrozenBackdrop : Component
{
}
