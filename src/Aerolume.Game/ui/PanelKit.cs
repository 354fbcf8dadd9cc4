using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The look shared by every panel: cream rounded cards with a soft shadow on a dimmed backdrop, rounded buttons in a
/// few strong colours with white labels, dark ink for texts, gold for coins and stars. Positions are canvas units of
/// the 1920×1080 reference; anchors keep corner controls in the corners of any window.
/// </summary>
[SuppressMessage("Performance", "CA1822", Justification = "One builder object: every member is called on the kit, whether or not it needs the world.")]
public sealed class PanelKit(World world, GameSprites? sprites)
{
    public static readonly Color4 Ink = Color4.ParseHex("#2b2d42");
    public static readonly Color4 Muted = Color4.ParseHex("#6c7086");
    public static readonly Color4 Card = Color4.ParseHex("#fff6e5");
    public static readonly Color4 CardEdge = Color4.ParseHex("#f1d9a7");
    public static readonly Color4 Orange = Color4.ParseHex("#ff8c42");
    public static readonly Color4 Green = Color4.ParseHex("#45b649");
    public static readonly Color4 Blue = Color4.ParseHex("#3f9cf0");
    public static readonly Color4 Purple = Color4.ParseHex("#9b6cf0");
    public static readonly Color4 Red = Color4.ParseHex("#e5484d");
    public static readonly Color4 Gold = Color4.ParseHex("#ffc83d");
    public static readonly Color4 GoldDark = Color4.ParseHex("#e09b1a");
    /// <summary>The pale sky behind pictures on tiles and stages.</summary>
    public static readonly Color4 Pale = Color4.ParseHex("#bfe6ff");
    public static readonly Color4 StarEmpty = Color4.ParseHex("#d8cdb8");
    public static readonly Color4 Dim = new(0.08f, 0.1f, 0.18f, 0.55f);
    public static readonly Color4 Shadow = new(0.1f, 0.12f, 0.25f, 0.28f);

    public World World { get; } = world;

    public GameSprites? Sprites { get; } = sprites;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 TopCenter = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);

    public UIRect Element(string name, Transform parent)
    {
        var obj = World.CreateObject(name, parent);
        return obj.AddComponent<UIRect>();
    }

    /// <summary>A fixed-size element at one point of its parent.</summary>
    public UIRect Place(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = Element(name, parent);
        rect.Place(anchor, size, position);
        return rect;
    }

    public UIRect Stretch(string name, Transform parent)
    {
        var rect = Element(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>A panel object (active, filling the canvas) with its root child, which the panel shows and hides.</summary>
    public (T Panel, UIRect Root) Panel<T>(string name, Transform canvas) where T : BasePanelUI, new()
    {
        var holder = Stretch(name, canvas);
        var root = Stretch("Root", holder.Transform);
        var panel = holder.SceneObject.AddComponent<T>();
        panel.rootRect = root;
        root.SceneObject.SetActive(false);
        return (panel, root);
    }

    /// <summary>
    /// A dialog panel: its root dims the screen and holds a cream card of <paramref name="size"/> at the centre,
    /// moved by <paramref name="offset"/>. Returns the panel and the card, where the dialog's content goes.
    /// </summary>
    public (T Panel, Transform Card) Dialog<T>(string name, Transform canvas, Vector2 size, Vector2 offset = default) where T : BasePanelUI, new()
    {
        var (panel, root) = Panel<T>(name, canvas);
        Backdrop(root.Transform);
        return (panel, CardAt("Card", root.Transform, Center, size, offset).Transform);
    }

    /// <summary>A grid of fixed cells placed in its parent, centred across its width; entries added to it are laid out in rows.</summary>
    public UIGridLayout Grid(Transform parent, Vector2 size, Vector2 position, int columns, Vector2 cell, Vector2 spacing)
    {
        var rect = Place("Grid", parent, Center, size, position);
        var grid = rect.SceneObject.AddComponent<UIGridLayout>();
        grid.Columns = columns;
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.CenterHorizontally = true;
        return grid;
    }

    /// <summary>
    /// A list that scrolls inside <paramref name="viewport"/>: a content element along the viewport's top that grows
    /// with its grid, the grid's columns sharing the width. Returns the grid, for its columns, cells and padding.
    /// </summary>
    public UIGridLayout ScrollingGrid(UIRect viewport)
    {
        ArgumentNullException.ThrowIfNull(viewport);
        var scroll = viewport.SceneObject.AddComponent<UIScrollView>();
        var content = Element("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<UIGridLayout>();
        grid.StretchColumns = true;
        grid.FitContentHeight = true;
        scroll.Content = content;
        return grid;
    }

    /// <summary>A full-screen dimmed backdrop that also keeps the pointer off what lies below.</summary>
    public UIImage Backdrop(Transform parent)
    {
        var rect = Stretch("Backdrop", parent);
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Color = Dim;
        return image;
    }

    public UIImage Fill(UIRect rect, Color4 color, float radius = 0, bool shadow = false)
    {
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = radius;
        if (shadow)
        {
            image.ShadowColor = Shadow;
            image.ShadowOffset = new Vector2(0, -10);
            image.ShadowSoftness = 26;
        }
        return image;
    }

    /// <summary>A cream card with a thin warm rim, centred unless placed otherwise.</summary>
    public UIRect CardAt(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rim = Place(name, parent, anchor, size, position);
        Face(rim);
        return rim;
    }

    private void Face(UIRect rim)
    {
        Fill(rim, CardEdge, 44, shadow: true);
        var face = Stretch("Face", rim.Transform);
        face.SetOffsets(new Vector2(8, 8), new Vector2(-8, -8));
        Fill(face, Card, 38).RaycastTarget = false;
    }

    /// <summary>
    /// The one list-entry tile: a hidden-template object holding the entry component <typeparamref name="T"/>, a rimmed
    /// card that is the entry's button, and the cream face inside it where the entry's texts and marks go.
    /// </summary>
    public (T Item, UIRect Tile, UIButton Button, UIRect Face) Tile<T>(string name, Transform grid) where T : Component, new()
    {
        var template = Element(name, grid);
        var item = template.SceneObject.AddComponent<T>();
        var tile = Stretch("Tile", template.Transform);
        Fill(tile, CardEdge, 36, shadow: true);
        var button = tile.SceneObject.AddComponent<UIButton>();
        button.PressedColor = new Color4(0.85f, 0.85f, 0.85f);
        var face = Stretch("Face", tile.Transform);
        face.SetOffsets(new Vector2(8, 8), new Vector2(-8, -8));
        Fill(face, Card, 30).RaycastTarget = false;
        return (item, tile, button, face);
    }

    /// <summary>An entry's picture: a pale rounded plate and the image on it, kept in proportion and letting the pointer through.</summary>
    public UIImage Picture(UIRect plate, float radius)
    {
        Fill(plate, Pale, radius).RaycastTarget = false;
        var rect = Stretch("Icon", plate.Transform);
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-width row <paramref name="top"/> units below the parent's top, inset by <paramref name="inset"/> at both sides.</summary>
    public UIRect Row(string name, Transform parent, float top, float height, float inset)
    {
        var rect = Element(name, parent);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SetOffsets(new Vector2(inset, -top - height), new Vector2(-inset, -top));
        return rect;
    }

    /// <summary>The cream card stretched between two anchors of its parent, with offsets in canvas units.</summary>
    public UIRect CardBetween(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rim = Element(name, parent);
        rim.AnchorMin = anchorMin;
        rim.AnchorMax = anchorMax;
        rim.SetOffsets(offsetMin, offsetMax);
        Face(rim);
        return rim;
    }

    public UIText Text(UIRect at, string text, float size, Color4 color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = at.SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text shown by its key: the language in force now, and again whenever the language changes.</summary>
    public UIText Text(UIRect at, TextKey text, float size, Color4 color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Text(at, "", size, color, alignment);
        at.SceneObject.AddComponent(new TextLocalizer { key = text.Key }).Localize();
        return label;
    }

    public UIText Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string text, float fontSize, Color4 color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
        => Text(Place(name, parent, anchor, size, position), text, fontSize, color, alignment);

    public UIText Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, TextKey text, float fontSize, Color4 color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
        => Text(Place(name, parent, anchor, size, position), text, fontSize, color, alignment);

    /// <summary>A rounded button with a centred white label; returns the button and its label.</summary>
    public (UIButton Button, UIText Label) Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string label,
        Color4 color, float fontSize = 44)
    {
        var rect = Place(name, parent, anchor, size, position);
        return Button(rect, label, color, MathF.Min(size.Y / 2, 40), fontSize);
    }

    /// <summary>A rounded button whose label is shown by its key and follows a change of language.</summary>
    public (UIButton Button, UIText Label) Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, TextKey label,
        Color4 color, float fontSize = 44)
    {
        var made = Button(name, parent, anchor, size, position, "", color, fontSize);
        made.Label.SceneObject.AddComponent(new TextLocalizer { key = label.Key }).Localize();
        return made;
    }

    /// <summary>The same button made of an element already placed (in a grid cell, say), with corners of <paramref name="radius"/>.</summary>
    public (UIButton Button, UIText Label) Button(UIRect rect, string label, Color4 color, float radius, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = Fill(rect, color, radius, shadow: true);
        image.ShadowOffset = new Vector2(0, -7);
        image.ShadowSoftness = 12;
        var button = rect.SceneObject.AddComponent<UIButton>();
        button.PressedColor = new Color4(0.82f, 0.82f, 0.82f);
        var text = Text(Stretch("Label", rect.Transform), label, fontSize, Color4.White);
        return (button, text);
    }

    /// <summary>A round button showing an icon: the art's picture when there is one, else a glyph.</summary>
    public UIButton RoundButton(string name, Transform parent, Vector2 anchor, float diameter, Vector2 position, string icon, string glyph, Color4 color)
    {
        var rect = Place(name, parent, anchor, new Vector2(diameter), position);
        var image = Fill(rect, color, diameter / 2, shadow: true);
        image.ShadowOffset = new Vector2(0, -6);
        image.ShadowSoftness = 12;
        var button = rect.SceneObject.AddComponent<UIButton>();
        button.PressedColor = new Color4(0.82f, 0.82f, 0.82f);
        Icon(rect.Transform, icon, glyph, diameter * 0.58f, Color4.White);
        return button;
    }

    /// <summary>An icon from "UI/{name}" art, or the glyph in its place while that art is missing.</summary>
    public UIRect Icon(Transform parent, string icon, string glyph, float size, Color4 glyphColor)
    {
        var rect = Place("Icon", parent, Center, new Vector2(size), Vector2.Zero);
        var sprite = Sprites?.TryLoad("Icons/" + icon);
        if (sprite is not null)
        {
            var image = rect.SceneObject.AddComponent<UIImage>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        else Text(rect, glyph, size, glyphColor);
        return rect;
    }

    /// <summary>A gold coin: the art's coin, else a gold disc with a darker rim.</summary>
    public UIRect Coin(Transform parent, Vector2 anchor, float size, Vector2 position)
    {
        var rect = Place("Coin", parent, anchor, new Vector2(size), position);
        var sprite = Sprites?.TryLoad("Icons/coin");
        if (sprite is not null)
        {
            var image = rect.SceneObject.AddComponent<UIImage>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return rect;
        }
        Fill(rect, GoldDark, size / 2).RaycastTarget = false;
        var face = Stretch("Face", rect.Transform);
        face.SetOffsets(new Vector2(size * 0.1f), new Vector2(-size * 0.1f));
        Fill(face, Gold, size * 0.4f).RaycastTarget = false;
        Text(face, "¥", size * 0.5f, GoldDark);
        return rect;
    }

    /// <summary>A star mark: the art's full or empty star, else a ★ glyph in gold or pale.</summary>
    public UIRect Star(string name, Transform parent, Vector2 anchor, float size, Vector2 position, bool full)
    {
        var rect = Place(name, parent, anchor, new Vector2(size), position);
        var sprite = Sprites?.TryLoad(full ? "Icons/star_full" : "Icons/star_empty");
        if (sprite is not null)
        {
            var image = rect.SceneObject.AddComponent<UIImage>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        else Text(rect, "★", size, full ? Gold : StarEmpty);
        return rect;
    }

    /// <summary>A lock mark over a locked entry: the art's lock, else a small padlock made of two rounded shapes.</summary>
    public UIRect Lock(Transform parent, float size) => Lock(parent, size, Center, Vector2.Zero);

    /// <summary>The same with the padlock at one point of the entry, so what the entry shows stays readable.</summary>
    public UIRect Lock(Transform parent, float size, Vector2 markAnchor, Vector2 markPosition)
    {
        var rect = Stretch("Lock", parent);
        Fill(rect, new Color4(0.16f, 0.17f, 0.26f, 0.45f), 30).RaycastTarget = false;
        var sprite = Sprites?.TryLoad("Icons/lock");
        var mark = Place("Mark", rect.Transform, markAnchor, new Vector2(size), markPosition);
        if (sprite is not null)
        {
            var image = mark.SceneObject.AddComponent<UIImage>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return rect;
        }
        var shackle = Place("Shackle", mark.Transform, Center, new Vector2(size * 0.56f, size * 0.6f), new Vector2(0, size * 0.2f));
        Fill(shackle, Color4.ParseHex("#c9ced8"), size * 0.28f).RaycastTarget = false;
        var hole = Place("Hole", shackle.Transform, Center, new Vector2(size * 0.3f, size * 0.36f), new Vector2(0, -size * 0.02f));
        Fill(hole, Color4.ParseHex("#5b6072"), size * 0.15f).RaycastTarget = false;
        var body = Place("Body", mark.Transform, Center, new Vector2(size * 0.8f, size * 0.56f), new Vector2(0, -size * 0.16f));
        Fill(body, Gold, size * 0.1f).RaycastTarget = false;
        var keyhole = Place("Keyhole", body.Transform, Center, new Vector2(size * 0.1f, size * 0.2f), Vector2.Zero);
        Fill(keyhole, GoldDark, size * 0.05f).RaycastTarget = false;
        return rect;
    }
}
