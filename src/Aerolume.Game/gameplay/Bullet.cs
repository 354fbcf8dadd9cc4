using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A projectile. Balloons that a bullet's trigger overlaps pop, wherever it came from. Its flight comes with the
/// hazards that shoot it.
/// </summary>
public partial class Bullet : Component;
