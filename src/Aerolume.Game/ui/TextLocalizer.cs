using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// Puts the text of its key, in the language in force, on the text element of its object, and again whenever the
/// language changes while it is enabled (and when it is enabled again, so a hidden panel is right when it shows).
/// One without a text element beside it, or without a key, has nothing to do and removes itself as it wakes.
/// Set <see cref="key"/> before the component is added to an active object.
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

    protected override void OnEnable()
    {
        if (text is null || string.IsNullOrEmpty(key)) return;
        Singleton<Localization>.Instance.LanguageChanged += Localize;
        Localize();
    }

    protected override void OnDisable()
    {
        if (text is null || string.IsNullOrEmpty(key)) return;
        Singleton<Localization>.Instance.LanguageChanged -= Localize;
    }

    /// <summary>Shows the key's text in the language in force.</summary>
    public void Localize()
    {
        text ??= GetComponent<UIText>();
        if (text is not null && !string.IsNullOrEmpty(key)) text.Text = Singleton<Localization>.Instance.Text(key);
    }
}
