using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>
/// The consent text's links: each entry names an exact span of the text, its colour and what a click on it does.
/// <see cref="AddListeners"/> registers the first occurrence of every entry's span on the hypertext element beside it.
/// </summary>
public sealed class PrivacyHyperText : Component
{
    public sealed record Entry(string ClickStr, Color4 Color, Action<string> Callback);

    public List<Entry> entries = [];

    private UIHyperText? Text => GetComponent<UIHyperText>();

    /// <summary>A link in the text's own colour.</summary>
    public void OnClick(string clickStr, Action<string>? onClick) => OnClick(clickStr, Text?.Color ?? Color4.Black, onClick);

    /// <summary>Adds a link; an empty text or no callback adds nothing.</summary>
    public void OnClick(string clickStr, Color4 color, Action<string>? onClick)
    {
        if (string.IsNullOrEmpty(clickStr) || onClick is null) return;
        entries.Add(new Entry(clickStr, color, onClick));
        AddListeners();
    }

    /// <summary>Registers every entry whose span occurs in the current text (its first occurrence).</summary>
    public void AddListeners()
    {
        var text = Text;
        if (text is null) return;
        text.RemoveAllLinks();
        foreach (var entry in entries)
        {
            if (!text.Text.Contains(entry.ClickStr, StringComparison.Ordinal)) continue;
            var e = entry;
            text.AddLink(e.ClickStr, e.Color, () => e.Callback(e.ClickStr));
        }
    }

    public void RemoveListeners()
    {
        Text?.RemoveAllLinks();
        entries.Clear();
    }
}
