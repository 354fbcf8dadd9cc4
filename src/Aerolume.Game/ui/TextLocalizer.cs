using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>
/// Marks a text element with its localization key. It sets no text itself; one without a text element beside it, or
/// without a key, has nothing to mark and removes itself as it wakes.
/// </summary>
public class TextLocalizer : Aerolume.Engine.Scene.Component
{
    public string key = "";
    private UIText? text;

    public UIText? Text => text;

    protected override void Awake()
    {
        text = GetComponent<UIText>();
        if (text is null || string.IsNullOrEmpty(key)) World.Destroy(this);
    }
}
