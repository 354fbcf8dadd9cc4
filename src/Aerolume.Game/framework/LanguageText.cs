namespace Aerolume.Game.Framework;

/// <summary>One language file as the game ships it: its file name ("Chinese", "English", "ChineseT") and its text.</summary>
public sealed record LanguageText(string name, string text);
