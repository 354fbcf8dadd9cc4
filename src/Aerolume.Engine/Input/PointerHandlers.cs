namespace Aerolume.Engine.Input;

// Components on the pointer's target implement the events they care about; only live components receive them.

/// <summary>The primary button went down over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>The button that went down over this object came up (wherever the pointer is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Pressed and released over this object without the press turning into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>A press on this object moved far enough to be a drag; it keeps coming here until release, wherever the pointer goes.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

/// <summary>The pointer came over this object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>The pointer left this object (or it stopped being hit).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
