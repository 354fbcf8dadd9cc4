using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A rocket. Balloons tell rockets from other harmers by this component: a rocket's contact pops a balloon only when
/// its harmer has explodeAll. Its flight and firing come with the hazards.
/// </summary>
public partial class Rocket : Component;
