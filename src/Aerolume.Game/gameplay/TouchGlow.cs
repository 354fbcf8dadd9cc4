using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>The hover cue of whatever the player can touch: its glow object shows while the pointer is over the object's collider.</summary>
public sealed class TouchGlow : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>A child drawn behind the device, hidden until hovered.</summary>
    public SceneObject? glow;

    protected override void Start() => glow?.SetActive(false);

    public void OnPointerEnter(PointerEvent e)
    {
        if (glow.Exists()) glow.SetActive(true);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (glow.Exists()) glow.SetActive(false);
    }
}
