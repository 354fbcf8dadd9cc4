using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.UI;

/// <summary>A piece of text in one style; a null size or colour means "the text's own".</summary>
public readonly record struct TextRun(string Text, float? Size = null, Color4? Color = null);
