using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>One wind ray of a suction machine or a fan: its marker object (the ray's origin) and where it last met a collider.</summary>
public sealed class ForceRay
{
    public Vector2 endPos;
    public SceneObject? ray;

    public ForceRay(SceneObject? ray, Vector2 endPos)
    {
        this.ray = ray;
        this.endPos = endPos;
    }
}
