using Aerolume.Engine.Input;
using Aerolume.Engine.Time;

namespace Aerolume.Game.UI;

/// <summary>
/// Reports a press as <see cref="onButtonDown"/> (on every press) and as <see cref="isButtonDown"/>, which is true
/// only in the frame of the press: it is cleared at the end of that frame, and by the release.
/// </summary>
public class ButtonDown : Aerolume.Engine.Scene.Component, IPointerDownHandler, IPointerUpHandler
{
    public VoidEvent onButtonDown = new();
    public bool isButtonDown;
    private bool isButtonUp = true;

    public void OnPointerDown(PointerEvent e)
    {
        Log.Info("OnPointerDown");
        if (isButtonUp)
        {
            isButtonDown = true;
            isButtonUp = false;
            StartRoutine(ClearAtEndOfFrame());
        }
        onButtonDown.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        isButtonDown = false;
        isButtonUp = true;
    }

    private IEnumerator<Wait> ClearAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        isButtonDown = false;
    }
}
