/*
 * Builds the settings card and hands its controls to SettingUI, which attaches the click handlers
 * and keeps the off marks up to date. Build makes the dialog first, then fills in the panel's
 * close, sound, music and group buttons, using Switch for the two sound controls. LanguageButton
 * hands nothing back to the panel: each language gets its own LanguageBtn component holding its
 * button, label, ring and language.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>The settings card: the sound and music switches, the language buttons and the players' group button.</summary>
public static class SettingUILayout
{
    public static SettingUI Build(PanelKit kit, Transform canvas)
    {
        var (panel, c) = kit.Dialog<SettingUI>("SettingUI", canvas, new Vector2(960, 780));
        kit.Label("Title", c, PanelKit.TopCenter, new Vector2(700, 100), new Vector2(0, -46), new TextKey("settings.title"), 64, PanelKit.Ink);
        panel.closeBtn = kit.RoundButton("CloseButton", c, PanelKit.TopRight, 96, new Vector2(-30, -30), "close", "×", PanelKit.Red);

        (panel.soundButton, panel.soundImage) = Switch(kit, c, "SoundButton", new Vector2(-170, 160), "sound_on", "♪", new TextKey("settings.sound"));
        (panel.musicButton, panel.musicImage) = Switch(kit, c, "MusicButton", new Vector2(170, 160), "music_on", "♪", new TextKey("settings.music"));

        // The languages with a text file, each named in its own language.
        kit.Label("LanguageCaption", c, PanelKit.Center, new Vector2(600, 64), new Vector2(0, -40), new TextKey("settings.language"), 40, PanelKit.Muted);
        // The centres are 290 apart and each gold ring is 272 wide, so 18 units stay free between
        // neighbours. The row spans 852 of the card's 960, which leaves no room for a fourth
        // button at this size.
        LanguageButton(kit, c, new Vector2(-290, -120), SystemLanguage.Chinese);
        LanguageButton(kit, c, new Vector2(0, -120), SystemLanguage.ChineseTraditional);
        LanguageButton(kit, c, new Vector2(290, -120), SystemLanguage.English);

        panel.qqButton = kit.Button("QQButton", c, PanelKit.BottomCenter, new Vector2(420, 110), new Vector2(0, 60), new TextKey("settings.group"), PanelKit.Green, 44).Button;
        return panel;
    }

    /// <summary>A round switch with its caption; the off mark is a red ring-and-slash over the icon, shown while the sound is off.</summary>
    private static (UIButton Button, UIImage OffMark) Switch(PanelKit kit, Transform card, string name, Vector2 position, string icon, string glyph, TextKey caption)
    {
        var button = kit.RoundButton(name, card, PanelKit.Center, 170, position, icon, glyph, PanelKit.Blue);
        var mark = kit.Place("OffMark", button.Transform, PanelKit.Center, new Vector2(150), Vector2.Zero);
        var image = mark.SceneObject.AddComponent<UIImage>();
        // The mark lies over the button as its child, so it must let taps through to the switch
        // beneath.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Sprite = kit.Sprites?.TryLoad("Icons/off_mark");
        // With no sprite to show, a translucent red disc takes its place: the radius of 75 is half
        // the 150 square, and the alpha of 0.55 lets the icon show through.
        if (image.Sprite is null)
        {
            image.Color = new Color4(0.9f, 0.28f, 0.3f, 0.55f);
            image.CornerRadius = 75;
        }
        // Starts hidden; SettingUI.UpdateUI sets it from the sound manager at each show and after
        // each tap on a switch.
        image.Enabled = false;
        // The caption is a child of the card, not of the button, so its place is worked out from
        // the switch's: (-170, 160) gives (-170, 40).
        kit.Label("Caption", card, PanelKit.Center, new Vector2(260, 60), position + new Vector2(0, -120), caption, 40, PanelKit.Ink);
        return (button, image);
    }

    /// <summary>A language button; the gold ring marks the language in force.</summary>
    private static void LanguageButton(PanelKit kit, Transform card, Vector2 position, SystemLanguage language)
    {
        // Made before the button at the same position, so the button covers its middle. It is 22
        // larger each way, which leaves an 11-unit gold border; change both sizes together.
        var ring = kit.Place("Selected", card, PanelKit.Center, new Vector2(272, 112), position);
        var select = kit.Fill(ring, PanelKit.Gold, 56);
        select.RaycastTarget = false;
        select.Enabled = false;
        var (button, label) = kit.Button(language + "Button", card, PanelKit.Center, new Vector2(250, 90), position, Localization.GetLanguageShowName(language),
            PanelKit.Purple, 40);
        var component = button.SceneObject.AddComponent<LanguageBtn>();
        component.languageBtn = button;
        component.languageText = label;
        component.selectImage = select;
        component.selectHide = false;
        component.curSystemLanguage = language;
    }
}
