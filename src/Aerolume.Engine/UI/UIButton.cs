using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// A clickable element: <see cref="OnClick"/> runs when a press that started on the button is released over it
/// without having turned into a drag. It looks pressed while held with the pointer over it, and disabled (and
/// ignores the pointer) while not <see cref="Interactable"/>. Its looks go to <see cref="TargetGraphic"/>, by default
/// the first graphic on its own object. The element still needs a raycast-target graphic to be hit.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _down;
    private bool _over;
    private UIGraphic? _target;

    public UIEvent OnClick { get; private set; } = new();

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color4 NormalColor { get; set; } = Color4.White;

    /// <summary>A light cool tint: white art cannot get brighter under a tint, so hovering shades it a little.</summary>
    public Color4 HoverColor { get; set; } = new(0.85f, 0.9f, 1f);

    public Color4 PressedColor { get; set; } = new(0.72f, 0.72f, 0.76f);

    public Color4 DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.55f);

    /// <summary>For sprite swaps; null takes the target image's sprite the first time a look is applied.</summary>
    public Sprite? NormalSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public UIGraphic? TargetGraphic
    {
        get => _target.Exists() ? _target : _target = SceneObject.GetComponent<UIGraphic>();
        set
        {
            _target = value;
            ApplyLook();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _down = false;
            ApplyLook();
        }
    }

    public ButtonState State => !_interactable ? ButtonState.Disabled : _down && _over ? ButtonState.Pressed : _over && !_down ? ButtonState.Hovered : ButtonState.Normal;

    /// <summary>Clicks from code (keyboard shortcuts, tests): runs the listeners if the button is interactable.</summary>
    public void Click()
    {
        if (_interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!_interactable) return;
        _down = true;
        _over = true;
        ApplyLook();
    }

    public void OnPointerUp(PointerEvent e)
    {
        _down = false;
        ApplyLook();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (_interactable) OnClick.Invoke();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        _over = true;
        ApplyLook();
    }

    public void OnPointerExit(PointerEvent e)
    {
        _over = false;
        ApplyLook();
    }

    protected override void OnEnable() => ApplyLook();

    protected override void OnDisable()
    {
        _down = false;
        _over = false;
        ApplyLook();
    }

    protected override void OnCloned(Component original)
    {
        OnClick = ((UIButton)original).OnClick.Copy();
        _target = null;
        _down = false;
        _over = false;
    }

    private void ApplyLook()
    {
        // Interactable may be set while the button is being configured, before it is attached.
        if (OwnerOrNull is null || IsDestroyed) return;
        var target = TargetGraphic;
        if (target is null) return;
        var state = State;
        switch (Transition)
        {
            case ButtonTransition.ColorTint:
                target.Tint = state switch
                {
                    ButtonState.Pressed => PressedColor,
                    ButtonState.Hovered => HoverColor,
                    ButtonState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case ButtonTransition.SpriteSwap when target is UIImage image:
                NormalSprite ??= image.Sprite;
                image.Sprite = state switch
                {
                    ButtonState.Pressed => PressedSprite ?? NormalSprite,
                    ButtonState.Disabled => DisabledSprite ?? NormalSprite,
                    _ => NormalSprite,
                };
                break;
        }
    }
}
