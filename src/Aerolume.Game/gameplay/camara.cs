using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

#pragma warning disable CS8981 // the scenery components keep their scene names
/// <summary>Follows <see cref="myPlay"/> at the offset <see cref="myPos"/>, every frame.</summary>
public sealed class camara : Component
#pragma warning restore CS8981
{
    public Vector3 myPos;
    public Transform? myPlay;

    protected override void Update()
    {
        if (myPlay.Exists()) Transform.Position = myPlay.Position + new Vector2(myPos.X, myPos.Y);
    }
}
