namespace Aerolume.Game.UI;

/// <summary>Minimal for now: shown and hidden by the game controller; its content comes with the panels.</summary>
public class MainUI : BasePanelUI;
