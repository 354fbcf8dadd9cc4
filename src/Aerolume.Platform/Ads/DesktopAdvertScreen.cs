using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Serialization;
using Aerolume.Engine.UI;
using Aerolume.Engine.Video;

namespace Aerolume.Platform.Ads;

/// <summary>
/// The desktop mediation service's own screen: it plays an advert film full-window with a countdown in the corner and
/// a close control (Escape too), and asks for consent in a small dialog. It sits on a canvas drawn over films that blocks the
/// pointer from the game beneath while it is up. Requests may come from any thread; they are carried to the main
/// thread through the world's dispatcher, and the show's callbacks are called there.
/// </summary>
public sealed class DesktopAdvertScreen : Component, IAdvertScreen
{
    /// <summary>Above every game canvas, so the screen takes the pointer first.</summary>
    public const int SortingOrder = 30_000;

    private static readonly Color4 Ink = Color4.FromBytes(33, 41, 61);
    private static readonly Color4 Shade = new(0.08f, 0.1f, 0.16f, 0.55f);

    private VideoPlayer? _player;
    private Canvas? _canvas;
    private SceneObject? _advert;
    private SceneObject? _consent;
    private UIText? _countdown;
    private UIButton? _close;
    private AdvertShow? _show;
    private bool _again;
    private Action<bool>? _consentAnswer;

    /// <summary>Content folder the films are read from ("Video/x" is read as Video/x.json); the resource store's by default.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>
    /// The game's word for a key of its language files ("advert.consent"), so the screen speaks the player's language;
    /// a key it does not know (given back as it stands, or empty) falls back to the screen's English.
    /// </summary>
    public Func<string, string>? Words { get; set; }

    public bool IsShowingAdvert => _show is not null;

    public bool IsAskingConsent => _consentAnswer is not null;

    /// <summary>Also in the frame it closed, so the key that closed it reaches nothing else that frame.</summary>
    public bool IsCovering => IsShowingAdvert || IsAskingConsent || _closedInFrame == World.Time.FrameCount;

    private long _closedInFrame = -1;

    /// <summary>The film playing now, or null.</summary>
    public VideoPlayer? Player => _player;

    public UIButton? CloseButton => _close;

    public UIText? Countdown => _countdown;

    /// <summary>The consent dialog's two answers (personalised, not personalised) while it is up.</summary>
    public UIButton? ConsentYes { get; private set; }

    public UIButton? ConsentNo { get; private set; }

    public void Play(AdvertShow show)
    {
        ArgumentNullException.ThrowIfNull(show);
        World.Dispatcher.Post(() => Begin(show));
    }

    public void AskConsent(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        World.Dispatcher.Post(() => BeginConsent(answer));
    }

    protected override void Awake()
    {
        _canvas = AddComponent<Canvas>();
        _canvas.OverFilms = true;
        _canvas.SortingOrder = SortingOrder;
        _player = World.CreateObject("AdvertFilm", Transform).AddComponent<VideoPlayer>();
        _player.SkipOnTap = false;
        _player.Finished += OnFilmFinished;
    }

    private void Begin(AdvertShow show)
    {
        if (_show is not null)
        {
            // One advert at a time: a second show while one plays cannot be played.
            show.Ended(AdvertEnd.Failed);
            return;
        }
        var clip = LoadFilm(show.FilmPath);
        if (clip is null || _player is null)
        {
            show.Ended(AdvertEnd.Failed);
            return;
        }
        _show = show;
        _again = false;
        BuildAdvertControls(show);
        _player.Clip = clip;
        _player.Play();
        UpdateControls();
        show.Started();
    }

    protected override void Update()
    {
        if (_show is null) return;
        UpdateControls();
        // Escape is the close control's key, once the control is there.
        if (_close is { } close && close.SceneObject.ActiveSelf && InputState.Of(World).WasPressed(Key.Escape)) CloseAdvert();
    }

    private void UpdateControls()
    {
        if (_show is null || _player?.Clip is not { } clip) return;
        var left = Math.Max(0, clip.Duration - _player.Time);
        if (_countdown is not null) _countdown.Text = ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        if (_close is not null) _close.SceneObject.SetActive(_player.Time >= _show.CloseAfterSeconds);
    }

    private void OnFilmFinished(VideoPlayer player)
    {
        if (_show is not { } show) return;
        if (show.Again && !_again)
        {
            // Watched once: offered again at once, for a second reward.
            show.Ended(AdvertEnd.WatchedToEnd);
            _again = true;
            player.Play();
            show.AgainStarted();
            return;
        }
        Finish(AdvertEnd.WatchedToEnd);
    }

    /// <summary>The player closes the advert: before its end it earns nothing.</summary>
    public void CloseAdvert()
    {
        if (_show is null || _player is null) return;
        _player.Stop();
        Finish(AdvertEnd.ClosedEarly);
    }

    private void Finish(AdvertEnd how)
    {
        var show = _show!;
        var again = _again;
        _closedInFrame = World.Time.FrameCount;
        _show = null;
        _again = false;
        if (_advert is not null) World.Destroy(_advert);
        _advert = null;
        _countdown = null;
        _close = null;
        if (again) show.AgainEnded(how);
        else show.Ended(how);
    }

    private VideoClip? LoadFilm(string path)
    {
        var store = World.GetService<ResourceStore>();
        var root = ContentRoot ?? store?.ContentRoot;
        if (root is null || store is null)
        {
            Log.Error("The advert screen has no content to read films from.");
            return null;
        }
        var file = Path.Combine(root, path + ".json");
        try
        {
            return VideoClipReader.Read(Path.GetFileName(path), File.ReadAllText(file), p => SpriteResources.Load(store, p));
        }
        catch (Exception e) when (e is SceneFileException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The advert film {file} cannot be played: {e.Message}");
            return null;
        }
    }

    // ---- the look ----------------------------------------------------------------------------------

    private void BuildAdvertControls(AdvertShow show)
    {
        _advert = Element("Advert", SceneObject).SceneObject;
        var blocker = Element("Blocker", _advert).SceneObject.AddComponent<UIImage>();
        blocker.Color = Color4.Clear; // invisible: it only keeps presses away from the game beneath
        var click = blocker.SceneObject.AddComponent<UIButton>();
        click.Transition = ButtonTransition.None;
        click.OnClick.AddListener(() => _show?.Clicked());

        var badge = Corner("Countdown", _advert, new Vector2(0, 1), new Vector2(40, -40), new Vector2(120, 84));
        Round(badge, Shade, 42);
        _countdown = Label(badge, "", 44, Color4.White);
        var tag = Corner("Tag", _advert, new Vector2(0, 1), new Vector2(176, -52), new Vector2(92, 60));
        Round(tag, Shade, 30);
        Label(tag, show.Kind == AdvertKind.RewardVideo ? Word("advert.tag_reward", "AD ▶") : Word("advert.tag", "AD"), 30, Color4.White);

        var close = Corner("Close", _advert, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(84, 84));
        Round(close, new Color4(1, 1, 1, 0.92f), 42);
        Label(close, "✕", 44, Ink);
        _close = close.SceneObject.AddComponent<UIButton>();
        _close.OnClick.AddListener(CloseAdvert);
    }

    private void BeginConsent(Action<bool> answer)
    {
        if (_consentAnswer is not null) return; // already asking
        _consentAnswer = answer;
        _consent = Element("Consent", SceneObject).SceneObject;
        _consent.GetComponent<UIRect>()!.Stretch();
        Round(_consent.GetComponent<UIRect>()!, Shade, 0);
        var card = Element("Card", _consent);
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 460), Vector2.Zero);
        Round(card, Color4.White, 28);
        var text = Element("Text", card.SceneObject);
        text.Stretch(48, 150, 48, 40);
        Label(text, Word("advert.consent", "Personalised adverts\n\nMay we use data about how you play to choose the adverts you see?"), 34, Ink);
        ConsentYes = ConsentButton(card, "Yes", Word("advert.yes", "Yes"), new Vector2(-190, 80), true);
        ConsentNo = ConsentButton(card, "No", Word("advert.no", "No"), new Vector2(190, 80), false);
    }

    private string Word(string key, string english)
    {
        var word = Words?.Invoke(key);
        return string.IsNullOrEmpty(word) || word == key ? english : word;
    }

    private UIButton ConsentButton(UIRect card, string name, string text, Vector2 at, bool personalised)
    {
        var rect = Element(name, card.SceneObject);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(300, 90);
        rect.AnchoredPosition = at;
        Round(rect, personalised ? Color4.FromBytes(59, 130, 246) : Color4.FromBytes(238, 242, 249), 20);
        Label(rect, text, 34, personalised ? Color4.White : Ink);
        var button = rect.SceneObject.AddComponent<UIButton>();
        button.OnClick.AddListener(() => AnswerConsent(personalised));
        return button;
    }

    private void AnswerConsent(bool personalised)
    {
        var answer = _consentAnswer;
        _consentAnswer = null;
        if (_consent is not null) World.Destroy(_consent);
        _consent = null;
        ConsentYes = ConsentNo = null;
        answer?.Invoke(personalised);
    }

    private UIRect Element(string name, SceneObject parent)
    {
        var rect = World.CreateObject(name, parent.Transform).AddComponent<UIRect>();
        rect.Stretch();
        return rect;
    }

    private UIRect Corner(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = World.CreateObject(name, parent.Transform).AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void Round(UIRect at, Color4 colour, float radius)
    {
        var image = at.SceneObject.AddComponent<UIImage>();
        image.Color = colour;
        image.CornerRadius = radius;
    }

    private static UIText Label(UIRect at, string text, float size, Color4 colour)
    {
        var rect = at.SceneObject.World.CreateObject("Label", at.Transform).AddComponent<UIRect>();
        rect.Stretch();
        var label = rect.SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Wrap = true;
        label.RaycastTarget = false;
        return label;
    }
}
