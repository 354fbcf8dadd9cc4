using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Input;

/// <summary>
/// Finds what is under the pointer for one layer (a UI canvas, the world's colliders). The router asks its testers
/// in order and the first answer wins, so layers drawn on top are registered first.
/// </summary>
public interface IPointerHitTester
{
    /// <summary>The object under <paramref name="screenPosition"/> (pixels, y down) in a viewport of <paramref name="viewportSize"/>, or null.</summary>
    SceneObject? HitTest(Vector2 screenPosition, Vector2 viewportSize);
}
