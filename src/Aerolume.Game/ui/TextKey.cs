namespace Aerolume.Game.UI;

/// <summary>
/// A text given by its key in the language files ("menu.play"), as the panel kit takes it: the element shows the key's
/// text in the language in force and follows a change of language.
/// </summary>
public readonly record struct TextKey(string Key);
