using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Input;

/// <summary>
/// One pointer event as delivered to a handler. Positions are this frame's; <see cref="Delta"/> is the move since the
/// last frame. World values are through the main camera (<see cref="Rendering.Camera.GetMain"/>); without a camera they
/// equal the screen values. <see cref="PressScreenPosition"/> is where the button went down, for as long as it is held
/// (and in the release events); with no press it is the current screen position.
/// </summary>
public readonly record struct PointerEvent(
    SceneObject Target,
    Vector2 ScreenPosition,
    Vector2 WorldPosition,
    Vector2 Delta,
    Vector2 WorldDelta,
    Vector2 PressScreenPosition);
