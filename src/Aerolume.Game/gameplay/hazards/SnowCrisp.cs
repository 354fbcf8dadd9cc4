using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A snow flake (or acid drop) of a cloud: it melts on the first thing it touches, or when its time is up. Whether
/// it harms balloons is its template's harmer. Flakes come from the particle pool, so melting puts one away.
/// </summary>
public sealed class SnowCrisp : Component, ICollisionEnterHandler
{
    [NotCloned] private Action? _melt;

    /// <summary>Starts a fall that ends at the latest after <paramref name="lifetime"/> seconds.</summary>
    public void Fall(float lifetime)
    {
        CancelInvoke();
        Invoke(_melt ??= Melt, lifetime);
    }

    public void OnCollisionEnter(in Collision collision) => Melt();

    private void Melt()
    {
        CancelInvoke();
        if (SceneObject.ActiveSelf) CrispPool.Recycle(SceneObject);
    }
}
