using Aerolume.Engine.Input;
using Aerolume.Engine.Time;

namespace Aerolume.Game.UI;

/// <summary>
/// Press-and-hold: <see cref="OnDownEvent"/> on the press, <see cref="m_voidEvent"/> every frame (after the frame's
/// updates) while held, <see cref="m_ExitEvent"/> when released or when the pointer leaves it.
/// </summary>
public class ButtonPress : Aerolume.Engine.Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public VoidEvent m_voidEvent = new();
    public VoidEvent m_ExitEvent = new();
    public VoidEvent OnDownEvent = new();
    private bool isDown;
    private bool isPress;

    /// <summary>Pressed in this frame.</summary>
    public bool IsDown => isDown;

    /// <summary>Held down.</summary>
    public bool IsPress => isPress;

    public void OnPointerDown(PointerEvent e)
    {
        isDown = true;
        isPress = true;
        StartRoutine(ClearDownAtEndOfFrame());
        OnDownEvent.Invoke();
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerExit(PointerEvent e) => Release();

    protected override void LateUpdate()
    {
        if (isPress) m_voidEvent.Invoke();
    }

    private void Release()
    {
        isPress = false;
        m_ExitEvent.Invoke();
    }

    private IEnumerator<Wait> ClearDownAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        isDown = false;
    }
}
