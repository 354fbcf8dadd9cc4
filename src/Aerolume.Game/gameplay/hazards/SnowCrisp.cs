using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>A snow flake (or acid drop) of a cloud: it melts on the first thing it touches. Whether it harms balloons is its template's harmer.</summary>
public sealed class SnowCrisp : Component, ICollisionEnterHandler
{
    public void OnCollisionEnter(in Collision collision) => World.Destroy(SceneObject);
}
