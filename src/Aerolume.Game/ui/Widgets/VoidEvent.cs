using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>A parameterless event of the UI toolkit, as the widgets and panels raise it; listeners come from the scene wiring.</summary>
public sealed class VoidEvent : UIEvent;
